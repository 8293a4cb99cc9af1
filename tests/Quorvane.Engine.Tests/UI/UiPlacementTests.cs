/*
 * Compares two routes to the same geometry: the corners that UiScene.Collect stores in the draw
 * list, and those RectTransform computes for itself. A second test checks that drawing and hit
 * testing keep separate lists, refreshed by Collect and CollectHits.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

/// <summary>The canvas walk hands each node's layout down; it must land where the node's own transform says.</summary>
public sealed class UiPlacementTests
{
    private readonly UiTree _ui = new();

    [Fact]
    public void Deep_rotated_scaled_and_stretched_nodes_are_drawn_and_hit_where_their_transforms_put_them()
    {
        var panel = UiTree.Box("Panel", _ui.Root.transform, 200, 100, 600, 400);
        // Uneven scale on a turned parent, followed by another turn in the child, skews the leaf.
        // Merely adding angles and multiplying scales would miss its corners.
        panel.transform.localEulerAngles = new Vector3(0, 0, 30);
        panel.transform.localScale = new Vector3(1.5f, 0.8f, 1);
        var band = GameObject.CreateUI("Band", panel.transform);
        band.rectTransform!.Stretch(20, 30, 40, 50);
        band.transform.localEulerAngles = new Vector3(0, 0, -75);
        var leaf = GameObject.CreateUI("Leaf", band.transform);
        var rt = leaf.rectTransform!;
        rt.anchorMin = new Vector2(0.2f, 0.1f);
        rt.anchorMax = new Vector2(0.9f, 0.6f);
        rt.pivot = new Vector2(0.3f, 0.7f);
        rt.sizeDelta = new Vector2(-10, 16);
        rt.anchoredPosition = new Vector2(12, -7);
        leaf.transform.localScale = new Vector3(0.5f, 2f, 1);
        leaf.AddComponent<Image>();

        _ui.Scene.Collect(_ui.Engine);
        // Only the leaf has a graphic, so it is the first entry. The corner array below follows
        // the order in which GetWorldCorners fills its span.
        var entry = _ui.Scene.drawList.entries[0];
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetWorldCorners(corners);
        var drawn = new[] { entry.corners.lowerLeft, entry.corners.upperLeft, entry.corners.upperRight, entry.corners.lowerRight };
        for (var i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(corners[i], drawn[i]) < 1e-3f, $"corner {i}: {drawn[i]} instead of {corners[i]}");
        Assert.Equal(rt.rect, entry.localRect);

        var centre = rt.TransformPoint(rt.rect.center);
        // Three units past the right edge in the leaf's own space, so the point stays outside
        // however the leaf is turned.
        var outside = rt.TransformPoint(new Vector2(rt.rect.xMax + 3, rt.rect.center.Y));
        Assert.Equal("Leaf", _ui.Scene.Raycast(centre)?.gameObject.name);
        Assert.Null(_ui.Scene.Raycast(outside));
    }

    [Fact]
    public void Collecting_hits_only_refreshes_the_hit_list_and_leaves_the_draw_list_alone()
    {
        _ui.ImageBox("A", 0, 0, 100, 100);
        _ui.Scene.Collect(_ui.Engine);
        _ui.ImageBox("B", 200, 0, 100, 100);

        _ui.Scene.CollectHits(_ui.Engine);

        Assert.Equal(1, _ui.Scene.drawList.Count);
        // Raycast is called directly because HitName would run Collect first and refresh the draw
        // list as well.
        Assert.Equal("B", _ui.Scene.Raycast(new Vector2(250, 50))?.gameObject.name);
    }
}
