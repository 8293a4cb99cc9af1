using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.World;

namespace Quorvane.Battle;

/// <summary>
/// The shared pool of trail images. It starts with five, grows when asked for more and never
/// shrinks; the images live under this object, so each stays where it was placed while it fades.
/// Only the images handed out and still showing fade each frame: an idle or faded-out one is
/// invisible and waits at no cost, so a pool made large up front costs nothing per frame.
/// </summary>
public sealed class TrailsManager : GameBehaviour
{
    public const string ObjectName = "TrailsManager";
    public const int StartSize = 5;

    public GameObject? TrailPrefab;

    /// <summary>Idle trail images, oldest first.</summary>
    public List<TrailItem> cache = new();

    // Every image this pool made, the ones handed out now, and of those the ones still showing (each knows its places here).
    private readonly List<TrailItem> _all = new(64);
    private readonly List<TrailItem> _out = new(64);
    private readonly List<TrailItem> _fading = new(64);
    private bool _filled;

    /// <summary>The pool of the running field (the object named "TrailsManager"), if there is one.</summary>
    public static TrailsManager? Find() => GameSession.Current.Single<TrailsManager>();

    public int CreatedCount => _all.Count;

    public override void Awake() => Session.PublishSingle(this);

    public override void Start() => Fill();

    public override void OnDestroy()
    {
        Session.ForgetSingle(this);
    }

    /// <summary>An idle trail image, hidden; a new one when none is idle.</summary>
    public GameObject? Request()
    {
        Fill();
        TrailItem? item;
        if (cache.Count > 0)
        {
            item = cache[0];
            cache.RemoveAt(0);
        }
        else
        {
            item = Create();
        }
        if (item == null)
            return null;
        item.PoolSlot = _out.Count;
        _out.Add(item);
        item.gameObject.SetActive(false);
        return item.gameObject;
    }

    /// <summary>Makes images up front until the pool holds <paramref name="count"/>, so a field that busy takes none new.</summary>
    public void Prewarm(int count)
    {
        Fill();
        if (_all.Capacity < count)
            _all.Capacity = count;
        if (_out.Capacity < count)
            _out.Capacity = count;
        if (_fading.Capacity < count)
            _fading.Capacity = count;
        if (cache.Capacity < count)
            cache.Capacity = count;
        while (_all.Count < count)
        {
            var item = Create();
            if (item == null)
                return;
            cache.Add(item);
        }
    }

    /// <summary>Takes an image back; returning one twice keeps a single copy of it.</summary>
    public void Replace(TrailItem tm)
    {
        if (tm.PoolSlot < 0 && cache.Contains(tm))
            return;
        TakeOffDuty(tm);
        tm.SetOpacity(0f);
        tm.parentSprite = null;
        cache.Add(tm);
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < _fading.Count;)
        {
            if (_fading[i].Fade(dt))
                i++;
            else
                StopFading(_fading[i]);
        }
    }

    /// <summary>A handed-out image was placed and shows: it fades from the next fading walk on.</summary>
    internal void StartFading(TrailItem tm)
    {
        if (tm.PoolSlot < 0 || tm.FadeSlot >= 0)
            return;
        tm.FadeSlot = _fading.Count;
        _fading.Add(tm);
    }

    // Out of the fading list in one step, as out of the handed-out one.
    private void StopFading(TrailItem tm)
    {
        var slot = tm.FadeSlot;
        if (slot < 0 || slot >= _fading.Count || _fading[slot] != tm)
            return;
        var last = _fading[^1];
        _fading[slot] = last;
        last.FadeSlot = slot;
        _fading.RemoveAt(_fading.Count - 1);
        tm.FadeSlot = -1;
    }

    // Out of the handed-out list in one step: the last one takes its place.
    private void TakeOffDuty(TrailItem tm)
    {
        StopFading(tm);
        var slot = tm.PoolSlot;
        if (slot < 0 || slot >= _out.Count || _out[slot] != tm)
            return;
        var last = _out[^1];
        _out[slot] = last;
        last.PoolSlot = slot;
        _out.RemoveAt(_out.Count - 1);
        tm.PoolSlot = -1;
    }

    private void Fill()
    {
        if (_filled)
            return;
        _filled = true;
        for (var i = 0; i < StartSize; i++)
        {
            var item = Create();
            if (item != null)
                cache.Add(item);
        }
    }

    private TrailItem? Create()
    {
        if (TrailPrefab == null)
            return null;
        var copy = GameObject.Instantiate(TrailPrefab, transform);
        copy.SetActive(false);
        var item = copy.GetComponent<TrailItem>() ?? copy.AddComponent<TrailItem>();
        item.spriteRenderer ??= copy.GetComponent<SpriteRenderer>();
        item.PoolSlot = -1;
        item.FadeSlot = -1;
        item.Pool = this;
        _all.Add(item);
        return item;
    }
}
