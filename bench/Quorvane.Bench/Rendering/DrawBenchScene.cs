/*
 * Builds the scene for the draw benchmark: one camera, scattered sprites, slanted lines and a grid
 * of labels. Build also records each component in a static list, from which BareRaylibFrame later
 * precomputes its quads. It only appends to those lists, so a second call in the same process
 * would add to the first scene.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Engine.World;
using UiText = Quorvane.Engine.UI.Widgets.Text;

namespace Quorvane.Bench.Rendering;

/// <summary>The benchmark frame: many ball sprites, labels and bolts, laid out deterministically.</summary>
internal static class DrawBenchScene
{
    public static List<SpriteRenderer> Sprites { get; } = new();
    public static List<UiText> Labels { get; } = new();
    public static List<LineRenderer> Lines { get; } = new();

    public static void Build(int sprites, int labels, int lines)
    {
        new GameObject("Camera").AddComponent<Camera>().orthographicSize = 3.6f;
        // The fixed seed makes equal counts give equal positions. Lines draw their numbers after
        // the sprites, so another sprite count also moves the lines.
        GameRandom.Seed(11);
        for (var i = 0; i < sprites; i++)
        {
            var go = new GameObject("Ball" + i);
            go.transform.localPosition = new Vector3(GameRandom.Range(-6.2f, 6.2f), GameRandom.Range(-3.4f, 3.4f), 0f);
            go.transform.localScale = new Vector3(0.25f, 0.25f, 1f);
            var sprite = go.AddComponent<SpriteRenderer>();
            // Cycles through nine pictures, 1001 to 1009: ball 10 gets 1002.
            sprite.sprite = Resources.Load<Sprite>($"Art/Buildings/{1001 + i % 9}");
            sprite.sortingOrder = i % 3;
            Sprites.Add(sprite);
        }
        for (var i = 0; i < lines; i++)
        {
            var line = new GameObject("Bolt" + i).AddComponent<LineRenderer>();
            var x = GameRandom.Range(-6f, 6f);
            line.SetPosition(0, new Vector3(x, 3f, 0f));
            line.SetPosition(1, new Vector3(x + GameRandom.Range(-1f, 1f), -3f, 0f));
            line.startWidth = 0.05f;
            line.endWidth = 0.02f;
            line.sortingOrder = 5;
            Lines.Add(line);
        }

        var root = new GameObject("Canvas", rect: true);
        root.AddComponent<Canvas>();
        root.rectTransform!.Stretch();
        for (var i = 0; i < labels; i++)
        {
            var go = GameObject.CreateUI("Label" + i, root.transform);
            var rt = go.rectTransform!;
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.Zero;
            rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(120f, 24f);
            // Ten labels to a row, 126 apart, with a new row 23 higher after every tenth. Label 37
            // lands at x = 10 + 7 * 126 = 892 and y = 10 + 3 * 23 = 79.
            rt.anchoredPosition = new Vector2(10f + i % 10 * 126f, 10f + i / 10 * 23f);
            var text = go.AddComponent<UiText>();
            // Even labels mix CJK, Latin digits and a bold run; odd ones are plain Latin.
            text.text = i % 2 == 0 ? $"光子 <b>{1000 + i}</b>" : $"Energy {i * 37}";
            text.fontSize = 16f;
            Labels.Add(text);
        }
    }
}
