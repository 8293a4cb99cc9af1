/*
 * Reads one scene through two draw lists: a kept one that has already collected, and a fresh one
 * made after the change. Each case starts a runtime, builds the Field scene, draws the kept list
 * once, lets Apply make one named change, and then reads both lists through Order. The names in
 * Changes must match the cases in Apply, since an unmatched name changes nothing and fails the
 * last assertion.
 */
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;

namespace Quorvane.Engine.Tests.World;

/// <summary>
/// The draw list keeps its order between frames until the hierarchy changes. After every kind of
/// change a player could cause, a list that has drawn before must give the same order as one built
/// from nothing.
/// </summary>
public sealed class DrawListCacheTests
{
    private static readonly Sprite Dot = new("Dot", "dot.png", 50, 20);

    /// <summary>
    /// The starting scene draws as Ground, Ball1, Ball2, Ball3, Bolt: Ground has the lower sorting
    /// order, and the rest share order 1 and follow the hierarchy.
    /// </summary>
    private sealed class Field
    {
        public readonly Transform LaneA;
        public readonly Transform LaneB;
        public readonly SpriteRenderer Ball1;
        public readonly SpriteRenderer Ball2;
        public readonly SpriteRenderer Ball3;
        public readonly LineRenderer Bolt;

        public Field()
        {
            LaneA = GameObject.Create("LaneA", null).transform;
            LaneB = GameObject.Create("LaneB", null).transform;
            Ball1 = NewSprite("Ball1", 1, LaneA);
            Ball2 = NewSprite("Ball2", 1, LaneA);
            Ball3 = NewSprite("Ball3", 1, LaneB);
            NewSprite("Ground", 0, null);
            Bolt = new GameObject("Bolt").AddComponent<LineRenderer>();
            Bolt.positionCount = 2;
            Bolt.sortingOrder = 1;
        }
    }

    private static SpriteRenderer NewSprite(string name, int order, Transform? parent)
    {
        var r = GameObject.Create(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = Dot;
        r.sortingOrder = order;
        return r;
    }

    public static TheoryData<string> Changes() => new(
        "reparent", "sibling order", "sorting order", "deactivate", "reactivate", "disable",
        "no sprite", "clear colour", "new ball", "copy of a lane", "destroy", "added renderer", "kept across loads");

    /// <summary>Makes the change; returns what the kept list showed last (it draws in between for a change of two steps).</summary>
    private static List<string> Apply(string change, Field f, EngineRuntime engine, WorldDrawList kept, List<string> shown)
    {
        switch (change)
        {
            // LaneA comes before LaneB, so Ball1 now draws after Ball2 wherever it lands among
            // LaneB's children.
            case "reparent": f.Ball1.transform.SetParent(f.LaneB); break;
            case "sibling order": f.Ball2.transform.SetAsFirstSibling(); break;
            // Order -1 moves Ball3 from behind the other balls to ahead of Ground, which has 0.
            case "sorting order": f.Ball3.sortingOrder = -1; break;
            case "deactivate": f.LaneA.gameObject.SetActive(false); break;
            case "reactivate":
                f.LaneA.gameObject.SetActive(false);
                // Switching the lane back on restores the starting order, so the result must be
                // compared with what was drawn while the lane was off. Without this draw the final
                // NotEqual would fail.
                shown = Order(kept, engine);
                f.LaneA.gameObject.SetActive(true);
                break;
            case "disable": f.Ball2.enabled = false; break;
            case "no sprite": f.Ball1.sprite = null; break;
            case "clear colour": f.Ball3.color = new Color(1f, 1f, 1f, 0f); break;
            case "new ball": NewSprite("Ball4", 1, f.LaneA).transform.SetAsFirstSibling(); break;
            case "copy of a lane": GameObject.Instantiate(f.LaneB.gameObject); break;
            case "destroy":
                GameObject.Destroy(f.Ball1.gameObject);
                engine.Step(0.02f);
                break;
            case "added renderer": f.LaneB.gameObject.AddComponent<SpriteRenderer>().sprite = Dot; break;
            // The lane's renderers stay as they were, so this case passes only if the call moves
            // LaneA's balls within the order.
            case "kept across loads": GameObject.DontDestroyOnLoad(f.LaneA.gameObject); break;
        }
        return shown;
    }

    private static List<string> Order(WorldDrawList list, EngineRuntime engine)
    {
        // Collecting here means that each call also counts as a draw, which is how the kept list
        // gets its earlier frame.
        list.Collect(engine);
        var names = new List<string>();
        for (var i = 0; i < list.Count; i++)
            names.Add(((Component)list[i]).name + "/" + list.KindAt(i));
        return names;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_list_that_drew_before_matches_a_fresh_one_after_the_change(string change)
    {
        var engine = EngineRuntime.Start();
        var field = new Field();
        var kept = new WorldDrawList();
        // The inner Order call is an argument, so it runs before Apply and the kept list has
        // collected the unchanged scene.
        var shown = Apply(change, field, engine, kept, Order(kept, engine));

        var fresh = Order(new WorldDrawList(), engine);
        Assert.Equal(fresh, Order(kept, engine));
        // Every change here shows on screen, so a list that missed it would still give the old order.
        Assert.NotEqual(shown, fresh);
    }
}
