/*
 * Checks the life cycle of objects and behaviours: waking, enabling, update order, hiding,
 * destruction, copying, child lookup and the pause and quit broadcasts. Most tests attach Recorder
 * components that write "tag:stage" lines to a journal, advance the engine by fixed steps, and
 * compare the journal with the expected sequence. The journal is often cleared midway so that
 * set-up lines stay out of the comparison. Two tests measure bytes allocated on the current thread
 * instead, and so keep their own allocations out of the measured stretch.
 */
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Recorder reads Sink and NextTag in its field initialisers, so both must be set before
    /// AddComponent creates it. Setting them afterwards would send the Awake line to the previous
    /// journal under the previous tag.
    /// </summary>
    private Recorder Add(GameObject go, string tag)
    {
        Recorder.Sink = _journal;
        Recorder.NextTag = tag;
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void Active_object_runs_awake_enable_then_start_before_first_update()
    {
        var go = new GameObject("A");
        Add(go, "a");
        // Awake and OnEnable have already run when AddComponent returns, while Start waits for the
        // first frame and runs just before the first Update.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, _journal);
        _engine.Step(0.02f);
        _engine.Step(0.02f);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:Update" }, _journal);
    }

    [Fact]
    public void Updates_keep_the_order_of_enabling_as_behaviours_come_and_go()
    {
        // Twenty behaviours switched off and on again in a seeded muddle over many frames: each frame
        // the survivors update in the order they were last enabled, wherever the gaps fell.
        var random = new Random(5);
        var all = new List<Recorder>();
        var expected = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            all.Add(Add(new GameObject("B" + i), "b" + i));
            expected.Add("b" + i);
        }
        _engine.Step(0.02f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Zero to three toggles are drawn per frame. The same behaviour can be picked twice,
            // going off and on again between two steps.
            for (var k = random.Next(0, 4); k > 0; k--)
            {
                var b = all[random.Next(all.Count)];
                b.enabled = !b.enabled;
                // The tag is removed in either case and appended only when the behaviour is now
                // on, so re-enabling moves it to the back. With b0, b1, b2, switching b0 off
                // leaves b1, b2, and switching it on again gives b1, b2, b0.
                expected.Remove(b.Tag);
                if (b.enabled)
                    expected.Add(b.Tag);
            }
            // Toggling writes OnEnable and OnDisable lines at once, so the journal is cleared
            // after the toggles and before the step.
            _journal.Clear();
            _engine.Step(0.02f);
            var updated = _journal.Where(line => line.EndsWith(":Update", StringComparison.Ordinal)).Select(line => line[..line.IndexOf(':')]);
            Assert.Equal(expected, updated);
        }
    }

    [Fact]
    public void A_subtree_moved_to_the_back_updates_after_the_rest_and_moving_it_again_and_again_takes_no_memory()
    {
        var root = new GameObject("Kept");
        Add(root, "k0");
        Add(GameObject.Create("K1", root.transform), "k1");
        for (var i = 0; i < 40; i++)
            Add(new GameObject("N" + i), "n" + i);
        _engine.Step(0.02f);

        // The first move is made before measuring, so that any one-time cost falls outside the
        // count and the thousand repeats can be held to exactly zero bytes.
        root.MoveUpdatesToBack();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 1000; round++)
            root.MoveUpdatesToBack();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        _journal.Clear();
        _engine.Step(0.02f);
        // k0 and k1 were added first and would otherwise update first. After the moves they come
        // behind n0 to n39, still in their own order.
        var expected = Enumerable.Range(0, 40).Select(i => "n" + i).Append("k0").Append("k1");
        Assert.Equal(expected, _journal.Select(line => line[..line.IndexOf(':')]));
    }

    [Fact]
    public void A_subtree_moved_to_the_back_from_inside_an_update_leaves_every_other_behaviour_its_one_update()
    {
        var root = new GameObject("Kept");
        Add(root, "k0");
        for (var i = 0; i < 12; i++)
            Add(new GameObject("N" + i), "n" + i);
        // The mover is enabled between n11 and n12, so the roster changes in mid-pass with
        // behaviours waiting on both sides. A careless shift would skip one of them or update it
        // twice.
        new GameObject("Mover").AddComponent<SubtreeMover>().Root = root;
        for (var i = 12; i < 24; i++)
            Add(new GameObject("N" + i), "n" + i);
        _engine.Step(0.02f);

        for (var frame = 0; frame < 3; frame++)
        {
            _journal.Clear();
            _engine.Step(0.02f);
            // k0 is left out because this test makes no claim about its updates in a frame where
            // it is moved. The mover writes nothing to the journal.
            var updated = _journal.Select(line => line[..line.IndexOf(':')]).Where(tag => tag != "k0").ToList();
            Assert.Equal(Enumerable.Range(0, 24).Select(i => "n" + i), updated);
        }
    }

    [Fact]
    public void A_round_built_in_the_frame_the_last_one_went_takes_the_slots_it_left()
    {
        // Nearly a full roster's worth, gone and made anew at once, as a game over does with the field.
        const int count = 1000;
        var round = new List<GameObject>();
        void Build()
        {
            for (var i = 0; i < count; i++)
            {
                var go = new GameObject("R");
                go.AddComponent<Ticker>();
                round.Add(go);
            }
        }
        long Rebuild()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // DestroyImmediate takes the old round away before Build runs. With Destroy the
            // objects would remain until the end of the frame, and the new round would need places
            // beside them.
            foreach (var go in round)
                GameObject.DestroyImmediate(go);
            round.Clear();
            Build();
            // The reading is taken before the step, so whatever the frame itself allocates is not
            // counted.
            var taken = GC.GetAllocatedBytesForCurrentThread() - before;
            _engine.Step(0.02f);
            return taken;
        }
        // The test's own list gets its full capacity up front, and Clear keeps it, so growth of
        // this list never shows up in the measurement.
        round.Capacity = count;
        Build();
        _engine.Step(0.02f);

        var first = Rebuild();
        var second = Rebuild();

        // The first rebuild grew no list the second could reuse: both cost just their objects. A roster
        // grown for these thousand would be 8 KB or more; the runtime now and then allocates a few
        // dozen bytes of its own on the thread, which is not the game's.
        Assert.InRange(first, second - 1024, second + 1024);
    }

    /// <summary>
    /// Counts its updates instead of writing to a journal, so that building a round is measured
    /// without the strings a Recorder's Awake would add.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        public override void Update() => Ticks++;
    }

    private sealed class SubtreeMover : Behaviour
    {
        /// <summary>
        /// Set by the test after AddComponent has returned. While it is null, Update moves nothing.
        /// </summary>
        public GameObject? Root;

        public override void Update() => Root?.MoveUpdatesToBack();
    }

    [Fact]
    public void Inactive_copy_of_a_template_awakes_only_when_first_shown()
    {
        var template = new GameObject("T");
        // The template is hidden before its Recorder is added, so the component exists but does
        // not wake, and the copy starts out hidden too.
        template.SetActive(false);
        Add(template, "t");
        var copy = GameObject.Instantiate(template);
        _engine.Step(0.02f);
        Assert.Empty(_journal);

        copy.SetActive(true);
        // Hiding and showing once more proves that Awake belongs to the first showing only. The
        // second showing adds just OnEnable.
        copy.SetActive(false);
        copy.SetActive(true);
        // The copy carries its own copy of the list, as every copied list field does.
        var copyJournal = copy.GetComponent<Recorder>()!.Journal;
        Assert.NotSame(_journal, copyJournal);
        Assert.Equal(new[] { "t:Awake", "t:OnEnable", "t:OnDisable", "t:OnEnable" }, copyJournal);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Hiding_a_parent_disables_children_and_showing_reenables_them()
    {
        var parent = new GameObject("P");
        var child = GameObject.Create("C", parent.transform);
        Add(child, "c");
        _journal.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // Hiding the parent leaves the child's own flag alone, which is how showing the parent can
        // bring the child back.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable" }, _journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_delay_is_game_time()
    {
        var go = new GameObject("D");
        Add(go, "d");
        _engine.Step(0.02f);
        _journal.Clear();
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        _engine.Step(0.02f);
        Assert.True(go.IsDestroyed);
        // The object still gets its Update in the frame that removes it, and OnDisable comes
        // before OnDestroy. Start is missing because it ran in the earlier step.
        Assert.Equal(new[] { "d:Update", "d:OnDisable", "d:OnDestroy" }, _journal);
        _engine.Step(0.02f);
        Assert.Equal(3, _journal.Count);

        var later = new GameObject("L");
        GameObject.Destroy(later, 0.5f);
        // The delay runs from the Destroy call: 0.4 s falls short of 0.5 s, and another 0.2 s
        // passes it.
        _engine.RunFor(0.4f);
        Assert.False(later.IsDestroyed);
        _engine.RunFor(0.2f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_inner_references()
    {
        var root = new GameObject("Root");
        var inner = GameObject.Create("Inner", root.transform);
        var outside = new GameObject("Outside");
        var a = Add(root, "a");
        var b = Add(inner, "b");
        // Linked and Partner point inside the tree being copied, so the copy must point at its own
        // counterparts. The target of b.Linked lies outside the tree, so original and copy share
        // it.
        a.Linked = inner;
        a.Partner = b;
        b.Linked = outside;

        var copy = GameObject.Instantiate(root);
        var copyA = copy.GetComponent<Recorder>()!;
        var copyInner = copy.transform.Find("Inner")!.gameObject;

        Assert.NotSame(inner, copyInner);
        Assert.Same(copyInner, copyA.Linked);
        Assert.Same(copyInner.GetComponent<Recorder>(), copyA.Partner);
        Assert.Same(outside, copyA.Partner!.Linked);
        Assert.Equal("Root", copy.name);
    }

    [Fact]
    public void Find_walks_slash_paths_including_inactive_children()
    {
        var root = new GameObject("Root");
        var obj = GameObject.Create("Obj", root.transform);
        var reward = GameObject.Create("Reward", obj.transform);
        var text = GameObject.Create("Text", reward.transform);
        reward.SetActive(false);
        Assert.Same(text.transform, root.transform.Find("Obj/Reward/Text"));
        // A missing segment in the middle of a path gives null instead of an exception.
        Assert.Null(root.transform.Find("Obj/Missing/Text"));
    }

    [Fact]
    public void Children_given_to_one_object_or_its_copy_never_show_under_another()
    {
        var lone = new GameObject("Lone").transform;
        var leaf = new GameObject("Leaf").transform;
        var parent = new GameObject("Parent").transform;
        // The steps build on one another and must run in this order. The three numbers are the
        // child counts expected on the original objects after the step, so children given to a
        // copy must not appear in them.
        var steps = new (string Change, Action Apply, int Lone, int Leaf, int Parent)[]
        {
            ("a child given to the parent", () => leaf.SetParent(parent), 0, 0, 1),
            ("a child given to the leaf", () => GameObject.Create("Under", leaf), 0, 1, 1),
            ("the leaf's child moved away", () => leaf.GetChild(0).SetParent(null), 0, 0, 1),
            ("the parent copied with its leaf", () => GameObject.Instantiate(parent.gameObject), 0, 0, 1),
            ("the lone one copied and given a child", () => GameObject.Create("New", GameObject.Instantiate(lone.gameObject).transform), 0, 0, 1),
            ("the leaf destroyed", () => { GameObject.Destroy(leaf.gameObject); _engine.Step(0.02f); }, 0, 0, 0),
        };
        foreach (var (change, apply, loneCount, leafCount, parentCount) in steps)
        {
            apply();
            Assert.True(loneCount == lone.childCount, change + ": lone");
            // After the last step the leaf is destroyed, yet its childCount is still read and must
            // be 0.
            Assert.True(leafCount == leaf.childCount, change + ": leaf");
            Assert.True(parentCount == parent.childCount, change + ": parent");
        }
        Assert.Null(lone.Find("Under"));
        Assert.Null(lone.Find("New"));
    }

    [Fact]
    public void Pause_and_quit_are_broadcast_to_running_behaviours()
    {
        var go = new GameObject("P");
        Add(go, "p");
        _journal.Clear();
        _engine.SetPaused(true);
        _engine.SetPaused(false);
        // No frame is stepped in this test, so the broadcasts reach the behaviour during the calls
        // themselves.
        _engine.RequestQuit();
        Assert.Equal(new[] { "p:Pause:True", "p:Pause:False", "p:Quit" }, _journal);
    }
}
