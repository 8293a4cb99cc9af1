using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// A long list shown through a few item objects: the scroll rect's content is sized for all
/// items, and as it scrolls each copy of the template is moved to a visible position and
/// told its index. Scrolling allocates nothing; only the visible window of items exists.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    private RectTransform[] _slots = Array.Empty<RectTransform>();
    private IRecyclingListItem?[] _items = Array.Empty<IRecyclingListItem?>();
    private int[] _bound = Array.Empty<int>();
    private int _itemCount;

    public ScrollRect? scrollRect;

    /// <summary>The item object copied for the pool; hidden itself.</summary>
    public RectTransform? itemTemplate;

    /// <summary>Height of an item (width in a horizontal list), in canvas units.</summary>
    public float itemSize = 100f;

    public float spacing;

    /// <summary>Lays items left to right instead of top to bottom.</summary>
    public bool horizontalLayout;

    public int itemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            SizeContent();
            Bind(force: true);
        }
    }

    /// <summary>Item objects in the pool (visible window plus a spare on each side).</summary>
    public int poolSize => _slots.Length;

    private float Stride => MathF.Max(1f, itemSize + spacing);

    public override void Awake()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        if (itemTemplate is not null && itemTemplate.gameObject.activeSelf)
            itemTemplate.gameObject.SetActive(false);
    }

    /// <summary>Tells every visible item its index again (the data behind them changed).</summary>
    public void Refresh() => Bind(force: true);

    /// <summary>Scrolls so that the item at <paramref name="index"/> is at the top (or left).</summary>
    public void ScrollTo(int index)
    {
        var content = scrollRect?.content;
        if (content is null)
            return;
        var offset = Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * Stride;
        var p = content.anchoredPosition;
        if (horizontalLayout)
            p.X = -offset;
        else
            p.Y = offset;
        content.anchoredPosition = p;
        scrollRect!.StopMovement();
        Bind(force: false);
    }

    public override void LateUpdate() => Bind(force: false);

    private void SizeContent()
    {
        var content = scrollRect?.content;
        if (content is null)
            return;
        PinToListStart(content, MathF.Max(0f, _itemCount * Stride - spacing));
    }

    // Content and items alike hang from the list's start edge and stretch across it.
    private void PinToListStart(RectTransform rt, float length)
    {
        if (horizontalLayout)
        {
            rt.anchorMin = new Vector2(0f, 0f);
            rt.anchorMax = new Vector2(0f, 1f);
            rt.pivot = new Vector2(0f, 0.5f);
            rt.sizeDelta = new Vector2(length, 0f);
        }
        else
        {
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = new Vector2(0f, length);
        }
    }

    private void EnsurePool(float viewLength)
    {
        var needed = (int)MathF.Ceiling(viewLength / Stride) + 2;
        if (needed <= _slots.Length || itemTemplate is null || scrollRect?.content is null)
            return;
        if (itemTemplate.gameObject.activeSelf)
            itemTemplate.gameObject.SetActive(false);
        var old = _slots.Length;
        Array.Resize(ref _slots, needed);
        Array.Resize(ref _items, needed);
        Array.Resize(ref _bound, needed);
        for (var i = old; i < needed; i++)
        {
            var copy = GameObject.Instantiate(itemTemplate.gameObject, scrollRect.content);
            _slots[i] = copy.rectTransform!;
            _items[i] = copy.GetComponent<IRecyclingListItem>();
            if (_items[i] is null)
                Log.Warn($"Recycling list '{name}': its item template has no list item behaviour.");
            copy.SetActive(false);
        }
        // Slots are picked by index modulo the pool size, so a bigger pool rebinds everything.
        Array.Fill(_bound, -1);
    }

    private void Bind(bool force)
    {
        var sr = scrollRect;
        if (sr?.content is null || itemTemplate is null)
            return;
        SizeContent();
        var view = (sr.viewport ?? (RectTransform)sr.transform).rect;
        var viewLength = horizontalLayout ? view.width : view.height;
        EnsurePool(viewLength);
        var pool = _slots.Length;
        if (pool == 0)
            return;
        var c = sr.ContentBoundsInView();
        var scrolled = horizontalLayout ? view.xMin - c.xMin : c.yMax - view.yMax;
        var first = Math.Clamp((int)MathF.Floor(scrolled / Stride), 0, Math.Max(0, _itemCount - pool));
        for (var k = 0; k < pool; k++)
        {
            var index = first + k;
            var slot = index % pool;
            var rt = _slots[slot];
            if (index >= _itemCount)
            {
                _bound[slot] = -1;
                if (rt.gameObject.activeSelf)
                    rt.gameObject.SetActive(false);
                continue;
            }
            if (!force && _bound[slot] == index)
                continue;
            Place(rt, index);
            _bound[slot] = index;
            if (!rt.gameObject.activeSelf)
                rt.gameObject.SetActive(true);
            _items[slot]?.onUpdateItem(index);
        }
    }

    private void Place(RectTransform rt, int index)
    {
        var offset = index * Stride;
        PinToListStart(rt, itemSize);
        rt.anchoredPosition = horizontalLayout ? new Vector2(offset, 0f) : new Vector2(0f, -offset);
    }
}
