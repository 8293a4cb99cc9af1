/*
 * Checks what GameObject.Instantiate does with the fields of a copied behaviour. Lists and arrays
 * must become new instances, entries pointing inside the copied tree must lead to their copied
 * counterparts, and outside objects, nulls and plain values must carry over unchanged. Holder
 * supplies fields of these shapes, and its OnCloned can start a second Instantiate while the first
 * is still under way.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

public sealed class ObjectClonerTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    private sealed class Holder : Behaviour
    {
        public List<GameObject?> Items = new();
        public Transform?[] Points = Array.Empty<Transform?>();
        public float[] Weights = Array.Empty<float>();
        public List<int?> Counts = new();
        public GameObject? MakeOnCopy;
        public GameObject? MadeOnCopy;

        /// <summary>
        /// Called on the copy, so MadeOnCopy is filled there and not on the original.
        /// </summary>
        protected internal override void OnCloned()
        {
            base.OnCloned();
            // A copy made while the outer one is still being made.
            if (MakeOnCopy != null)
                MadeOnCopy = GameObject.Instantiate(MakeOnCopy);
        }
    }

    [Fact]
    public void Lists_and_arrays_are_copied_with_inner_references_remapped()
    {
        var root = new GameObject("Root");
        var inner = GameObject.Create("Inner", root.transform);
        var outside = new GameObject("Outside");
        var holder = root.AddComponent<Holder>();
        holder.Items.AddRange(new[] { inner, outside, null });
        holder.Points = new[] { inner.transform, outside.transform, null };
        holder.Weights = new[] { 1.5f, 2.5f };
        holder.Counts.AddRange(new int?[] { 3, null });

        // Given a component, Instantiate copies the whole object with its children and returns the
        // matching component of the copy.
        var copy = GameObject.Instantiate(holder);
        var copyInner = copy.transform.Find("Inner")!.gameObject;

        Assert.NotSame(holder, copy);
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Equal(new[] { copyInner, outside, null }, copy.Items);
        Assert.NotSame(holder.Points, copy.Points);
        Assert.Equal(new[] { copyInner.transform, outside.transform, null }, copy.Points);
        Assert.NotSame(holder.Weights, copy.Weights);
        Assert.Equal(holder.Weights, copy.Weights);
        Assert.NotSame(holder.Counts, copy.Counts);
        Assert.Equal(holder.Counts, copy.Counts);
        // The original keeps its own.
        Assert.Equal(new[] { inner, outside, null }, holder.Items);
    }

    [Fact]
    public void A_copy_made_inside_another_leaves_the_outer_copy_remapped_and_later_copies_clean()
    {
        var other = new GameObject("Other");
        GameObject.Create("OtherChild", other.transform);
        var root = new GameObject("Root");
        var inner = GameObject.Create("Inner", root.transform);
        var holder = root.AddComponent<Holder>();
        holder.Items.Add(inner);
        holder.MakeOnCopy = other;

        var first = GameObject.Instantiate(holder);
        // This fails if the nested copy replaces or clears the outer copy's mapping before its
        // fields are redirected.
        Assert.Same(first.transform.Find("Inner")!.gameObject, first.Items[0]);
        Assert.NotNull(first.MadeOnCopy);
        Assert.NotSame(other, first.MadeOnCopy);
        Assert.NotNull(first.MadeOnCopy!.transform.Find("OtherChild"));

        // Nothing of the first copy's mapping is left over for the next one.
        holder.MakeOnCopy = null;
        var second = GameObject.Instantiate(holder);
        Assert.Same(second.transform.Find("Inner")!.gameObject, second.Items[0]);
        // Each copy must point at its own Inner; a mapping left from the first would send the
        // second to the first one's child.
        Assert.NotSame(first.Items[0], second.Items[0]);
        Assert.Null(second.MadeOnCopy);
        _engine.Step(0.02f);
    }
}
