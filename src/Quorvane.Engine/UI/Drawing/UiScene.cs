using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>
/// The one walk over the canvases that both drawing and hit testing use, so what is drawn
/// on top is what the pointer hits first. Canvases go in sorting order; inside a canvas the
/// walk is depth first in child order (later siblings on top). Inactive objects and their
/// subtrees are skipped; canvas groups multiply alpha and can stop hits; rect masks clip.
/// </summary>
public sealed class UiScene
{
    private readonly List<Canvas> _canvases = new(4);
    private UiHitTarget[] _hits = new UiHitTarget[64];
    private int _hitCount;
    private bool _emit;

    public UiDrawList drawList { get; } = new();

    /// <summary>Walks the canvases of the running engine, refilling the draw list and the hit list.</summary>
    public void Collect() => Collect(EngineRuntime.Current);

    public void Collect(EngineRuntime runtime) => Walk(runtime, emit: true);

    /// <summary>
    /// Refills only the hit list (same walk, same order); the draw list keeps what it holds.
    /// The frame's input needs the hits before the game's updates, the drawing needs the
    /// final state after them, so building the draw list early would be thrown away.
    /// </summary>
    public void CollectHits(EngineRuntime runtime) => Walk(runtime, emit: false);

    private void Walk(EngineRuntime runtime, bool emit)
    {
        _emit = emit;
        if (emit)
            drawList.Clear();
        Array.Clear(_hits, 0, _hitCount);
        _hitCount = 0;
        CanvasOrder.Gather(runtime, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
            Visit(_canvases[i].transform, Matrix3x2.Identity, false, 1f, true, default, false);
        _canvases.Clear();
    }

    /// <summary>The topmost graphic under a canvas point, as of the last collect; null over nothing.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        for (var i = _hitCount - 1; i >= 0; i--)
        {
            var h = _hits[i];
            if (h.graphic.IsDestroyed || !h.graphic.isActiveAndEnabled)
                continue;
            if (h.clipped && !h.clip.Contains(canvasPoint))
                continue;
            if (h.placement.Contains(canvasPoint))
                return h.graphic;
        }
        return null;
    }

    // Each node's canvas matrix comes from its parent's, handed down the walk, so a node costs
    // the same however deep it sits; its rect and local matrix are kept by the transform.
    private void Visit(Transform t, in Matrix3x2 parentToCanvas, bool parentIsRect,
        float alpha, bool blocks, Rect clip, bool clipped)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed || t is not RectTransform rt)
            return;
        var rect = rt.rect;
        var toCanvas = rt.localMatrix;
        if (parentIsRect)
            toCanvas *= parentToCanvas;
        var placement = new UiPlacement(toCanvas, rect);
        var childClip = clip;
        var childClipped = clipped;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    alpha *= Math.Clamp(g.alpha, 0f, 1f);
                    blocks &= g.blocksRaycasts;
                    break;
                case RectMask2D m when m.isActiveAndEnabled:
                    var bounds = RectTransform.BoundsOf(rect, toCanvas);
                    childClip = childClipped ? childClip.Intersect(bounds) : bounds;
                    childClipped = true;
                    break;
            }
        }
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not Graphic g || !g.isActiveAndEnabled)
                continue;
            if (_emit)
                g.Emit(drawList, placement, alpha, clip, clipped);
            if (blocks && g.raycastTarget)
                AddHit(new UiHitTarget(g, placement, clip, clipped));
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], toCanvas, true, alpha, blocks, childClip, childClipped);
    }

    private void AddHit(UiHitTarget hit)
    {
        if (_hitCount == _hits.Length)
            Array.Resize(ref _hits, _hits.Length * 2);
        _hits[_hitCount++] = hit;
    }
}
