/*
 * Compares a tree that was read before a change with an identically built one that was not, so an
 * outdated value shows up as a difference in numbers. Each name in Changes runs the theory once:
 * Tree builds both sets of nodes, Apply makes the named change on either, and the AssertClose
 * overloads compare the results with rounding. Plain transforms and rect transforms form two
 * separate chains in every set. CachedPosition readers are carried across the changes as well,
 * because they keep a position of their own. The second test looks at the inverse matrix alone.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

/// <summary>
/// World matrices are kept between reads. Each case reads a three-level tree once (so every
/// level has something kept), changes one thing somewhere in it, and then the leaf must sit
/// exactly where it sits in a tree built fresh with the changed values and never read before.
/// </summary>
public sealed class TransformCacheTests
{
    /// <summary>
    /// Each name must match a case in Apply, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "top moves", "middle turns", "middle scales", "leaf moves", "leaf turns back to zero",
        "middle re-parented to the other root", "middle re-parented keeping its world place",
        "top rect resizes", "top rect pivot moves", "middle rect anchors stretch", "middle rect moves",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_above_reaches_the_kept_world_matrices(string change)
    {
        EngineRuntime.Start();
        var read = Tree();
        // The values are thrown away; the reads matter because they leave something to go stale.
        // Without them the tree would be as unread as the fresh one and the comparison would prove
        // nothing.
        _ = read.Leaf.localToWorldMatrix;
        _ = read.Leaf.worldToLocalMatrix;
        _ = read.Middle.position;
        _ = read.RectLeaf.localToWorldMatrix;
        _ = read.RectLeaf.rect;
        // A reader that keeps positions between frames, one of them kept before the others read their matrices.
        var leafAt = new CachedPosition();
        var rectLeafAt = new CachedPosition();
        _ = leafAt.Of(read.Leaf);
        _ = rectLeafAt.Of(read.RectLeaf);
        var middleAt = new CachedPosition();
        _ = middleAt.Of(read.Middle);
        Apply(read, change);

        var fresh = Tree();
        Apply(fresh, change);
        AssertClose(fresh.Leaf.localToWorldMatrix, read.Leaf.localToWorldMatrix);
        AssertClose(fresh.Leaf.worldToLocalMatrix, read.Leaf.worldToLocalMatrix);
        AssertClose(fresh.RectLeaf.localToWorldMatrix, read.RectLeaf.localToWorldMatrix);
        // Compared exactly, unlike the matrices and positions.
        Assert.Equal(fresh.RectLeaf.rect, read.RectLeaf.rect);
        AssertClose(fresh.Leaf.position, leafAt.Of(read.Leaf));
        AssertClose(fresh.RectLeaf.position, rectLeafAt.Of(read.RectLeaf));
        AssertClose(fresh.Middle.position, middleAt.Of(read.Middle));
        // And again after a second move, with only the middle settled by another reader in between.
        _ = read.Middle.localToWorldMatrix;
        // Both trees get the same shift, so the fresh one remains the yardstick. The tops are
        // moved because the change then has to travel down every level to the leaves.
        foreach (var n in new[] { read, fresh })
        {
            n.Top.localPosition += new Vector3(2f, -1f, 0f);
            n.RectTop.sizeDelta += new Vector2(40f, 10f);
        }
        AssertClose(fresh.Leaf.position, leafAt.Of(read.Leaf));
        AssertClose(fresh.RectLeaf.position, rectLeafAt.Of(read.RectLeaf));
        AssertClose(fresh.Middle.position, middleAt.Of(read.Middle));
        var probe = new Vector2(3f, -2f);
        // A point taken to world space and back must return to itself, which holds only if both
        // directions reflect the same state of the tree.
        var there = read.Leaf.TransformPoint(probe);
        var back = read.Leaf.InverseTransformPoint(there);
        Assert.Equal(probe.X, back.X, 3);
        Assert.Equal(probe.Y, back.Y, 3);
    }

    [Fact]
    public void The_inverse_is_worked_out_once_and_kept_until_a_change()
    {
        EngineRuntime.Start();
        var tree = Tree();
        var first = tree.Leaf.worldToLocalMatrix;
        // A second read with nothing changed in between must give exactly the same value.
        Assert.Equal(first, tree.Leaf.worldToLocalMatrix);
        // Moves the top, two levels above the leaf, so the leaf's kept inverse must be dropped
        // although nothing on the leaf was set.
        tree.Top.localPosition = new Vector3(-40f, 7f, 0f);
        var moved = tree.Leaf.worldToLocalMatrix;
        Assert.NotEqual(first, moved);
        // The expected value is inverted directly from the leaf's current matrix. Invert returns
        // false for a matrix that has no inverse, so its result is asserted as well.
        Assert.True(Matrix3x2.Invert(tree.Leaf.localToWorldMatrix, out var expected));
        AssertClose(expected, moved);
    }

    private sealed record Nodes(Transform Top, Transform Other, Transform Middle, Transform Leaf, RectTransform RectTop, RectTransform RectMiddle, RectTransform RectLeaf);

    /// <summary>
    /// Builds the same values on each call, which is what makes two trees comparable. The turns and
    /// offsets are uneven, so a level left out of the calculation changes the leaf's place.
    /// </summary>
    private static Nodes Tree()
    {
        var top = new GameObject("Top").transform;
        top.localPosition = new Vector3(10f, 20f, 0f);
        top.localEulerAngles = new Vector3(0f, 0f, 30f);
        var other = new GameObject("Other").transform;
        other.localPosition = new Vector3(-5f, 2f, 0f);
        // The other root differs in place and scale, so re-parenting the middle to it has a
        // visible effect on both.
        other.localScale = new Vector3(2f, 2f, 1f);
        var middle = new GameObject("Middle").transform;
        middle.SetParent(top);
        middle.localPosition = new Vector3(4f, 0f, 0f);
        var leaf = new GameObject("Leaf").transform;
        leaf.SetParent(middle);
        leaf.localPosition = new Vector3(1f, 1f, 0f);
        leaf.localEulerAngles = new Vector3(0f, 0f, -15f);

        var rectTop = GameObject.CreateUI("RectTop", null).rectTransform!;
        rectTop.sizeDelta = new Vector2(400f, 200f);
        var rectMiddle = GameObject.CreateUI("RectMiddle", rectTop).rectTransform!;
        rectMiddle.sizeDelta = new Vector2(100f, 50f);
        rectMiddle.anchoredPosition = new Vector2(20f, 10f);
        var rectLeaf = GameObject.CreateUI("RectLeaf", rectMiddle).rectTransform!;
        // With its anchors on opposite corners the leaf's rect follows the size of its parent, so
        // a resize above must reach the rect and not just the matrix.
        rectLeaf.anchorMin = Vector2.Zero;
        rectLeaf.anchorMax = Vector2.One;
        rectLeaf.sizeDelta = new Vector2(-10f, -10f);
        return new Nodes(top, other, middle, leaf, rectTop, rectMiddle, rectLeaf);
    }

    /// <summary>
    /// Must do exactly the same to whichever tree it is given, as the test runs it once on the read
    /// tree and once on the fresh one.
    /// </summary>
    private static void Apply(Nodes n, string change)
    {
        switch (change)
        {
            case "top moves": n.Top.localPosition = new Vector3(-3f, 8f, 0f); break;
            case "middle turns": n.Middle.localEulerAngles = new Vector3(0f, 0f, 75f); break;
            case "middle scales": n.Middle.localScale = new Vector3(0.5f, 3f, 1f); break;
            // Sets a world position where the other moves set local ones, so the local offset has
            // to be worked out through the parents.
            case "leaf moves": n.Leaf.position = new Vector3(12f, 9f, 0f); break;
            case "leaf turns back to zero": n.Leaf.localEulerAngles = Vector3.Zero; break;
            case "middle re-parented to the other root": n.Middle.SetParent(n.Other); break;
            // Here the middle's local values must be recalculated under the new parent, while in
            // the case above it is simply attached.
            case "middle re-parented keeping its world place": n.Middle.SetParent(n.Other, worldPositionStays: true); break;
            case "top rect resizes": n.RectTop.sizeDelta = new Vector2(600f, 90f); break;
            case "top rect pivot moves": n.RectTop.pivot = new Vector2(0f, 1f); break;
            case "middle rect anchors stretch": n.RectMiddle.anchorMin = Vector2.Zero; n.RectMiddle.anchorMax = Vector2.One; break;
            case "middle rect moves": n.RectMiddle.anchoredPosition = new Vector2(-30f, 5f); break;
            // A misspelt name would otherwise leave both trees unchanged, and the comparison would
            // pass without testing anything.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>
    /// The scale and rotation terms are compared to four decimals. The translation terms M31 and
    /// M32 are much larger here, which leaves a float fewer exact decimals, so three must do.
    /// </summary>
    private static void AssertClose(Matrix3x2 expected, Matrix3x2 actual)
    {
        Assert.Equal(expected.M11, actual.M11, 4);
        Assert.Equal(expected.M12, actual.M12, 4);
        Assert.Equal(expected.M21, actual.M21, 4);
        Assert.Equal(expected.M22, actual.M22, 4);
        Assert.Equal(expected.M31, actual.M31, 3);
        Assert.Equal(expected.M32, actual.M32, 3);
    }
}
