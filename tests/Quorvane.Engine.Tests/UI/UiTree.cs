/*
 * Builds the engine and root canvas that UI tests work on, and offers shortcuts for adding boxes
 * and querying the scene. Nothing hands the canvas to the UiScene: Collect receives only the
 * engine and finds canvases through it, so the engine is started before any object is created.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.UI;

/// <summary>A fresh engine with one full-screen canvas and helpers to place rects on it.</summary>
internal sealed class UiTree
{
    public UiTree()
    {
        Engine = EngineRuntime.Start();
        Root = new GameObject("Canvas", rect: true);
        Canvas = Root.AddComponent<Canvas>();
        Root.rectTransform!.Stretch();
    }

    public EngineRuntime Engine { get; }

    public GameObject Root { get; }

    public Canvas Canvas { get; }

    public UiScene Scene { get; } = new();

    /// <summary>A rect with its lower-left corner at (x, y) on its parent, anchored lower-left.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        // With both anchors on one point, sizeDelta is the full size instead of an addition to the
        // parent's span.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return go;
    }

    public Image ImageBox(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        // Without a parent the image goes straight onto the canvas.
        var go = Box(name, parent ?? Root.transform, x, y, w, h);
        return go.AddComponent<Image>();
    }

    public string? HitName(float x, float y)
    {
        // Collects first so that changes since the last call count; returns null when nothing is
        // hit.
        Scene.Collect(Engine);
        return Scene.Raycast(new Vector2(x, y))?.gameObject.name;
    }

    public List<string> DrawOrder()
    {
        Scene.Collect(Engine);
        // Names come back to front, and objects without a graphic don't appear.
        var names = new List<string>();
        foreach (var e in Scene.drawList.entries)
            names.Add(e.source.gameObject.name);
        return names;
    }
}
