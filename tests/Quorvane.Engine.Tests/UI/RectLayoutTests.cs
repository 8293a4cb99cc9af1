/*
 * Checks how anchors, pivot, size and offset turn into world bounds, first for fixed combinations
 * and then for a stretched child whose parent changes size. Bounds are read straight after the
 * values are set, with no engine step between, so they must be up to date on reading.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
namespace Quorvane.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    private readonly UiTree _ui = new();

    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> world bounds inside a 400x200 panel at (100, 50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 40f, 20f, 0f, 0f, 280f, 140f, 40f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 20f, 10f, 5f, 110f, 55f, 40f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 40f, 20f, -10f, -5f, 450f, 225f, 40f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -10f, 0f, 0f, 110f, 55f, 380f, 190f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 30f, 0f, 0f, 100f, 220f, 400f, 30f)]
    public void Anchors_pivot_and_size_place_the_rect_inside_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float expectX, float expectY, float expectW, float expectH)
    {
        var panel = UiTree.Box("Panel", _ui.Root.transform, 100, 50, 400, 200);
        var child = GameObject.CreateUI("Child", panel.transform).rectTransform!;
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.sizeDelta = new Vector2(sizeX, sizeY);
        child.anchoredPosition = new Vector2(posX, posY);

        // In the first row the panel's centre is (300, 150), and half of 40 by 20 taken off gives
        // (280, 140). With stretched anchors the size is added to the parent's: 400 - 20 = 380
        // wide, starting 10 further in at 110.
        var b = child.WorldBounds();
        Assert.Equal(expectX, b.x, 3);
        Assert.Equal(expectY, b.y, 3);
        Assert.Equal(expectW, b.width, 3);
        Assert.Equal(expectH, b.height, 3);
    }

    [Fact]
    public void Stretched_rect_follows_its_parent_when_the_parent_resizes()
    {
        var panel = UiTree.Box("Panel", _ui.Root.transform, 0, 0, 300, 100);
        var fill = GameObject.CreateUI("Fill", panel.transform).rectTransform!;
        fill.Stretch(left: 10, bottom: 5, right: 20, top: 15);
        Assert.Equal(new Rect(10, 5, 270, 80), fill.WorldBounds());

        panel.rectTransform!.sizeDelta = new Vector2(500, 200);
        // Only the margins are fixed: the width becomes 500 - 10 - 20 = 470 and the height 200 - 5
        // - 15 = 180, while the lower left corner stays in place.
        Assert.Equal(new Rect(10, 5, 470, 180), fill.WorldBounds());
    }
}
