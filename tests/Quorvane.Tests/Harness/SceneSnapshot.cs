using System.Globalization;
using System.Text;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Engine.World;

namespace Quorvane.Tests.Harness;

/// <summary>
/// What a scene shows, object by object: every object's path with its active flag, transform, rect,
/// components with their enabled flags, texts, colours, sprites and fills, the field's sprites, lines
/// and tap shapes (a hidden object only as hidden). Keyed by path (a repeated
/// name among siblings gets its count), so two scenes compare line by line.
/// </summary>
public static class SceneSnapshot
{
    public static Dictionary<string, string> Of(Scene scene)
    {
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        var roots = new List<GameObject>();
        scene.GetRootGameObjects(roots);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in roots)
            Walk(root, Unique(seen, root.name), lines);
        return lines;
    }

    private static string Unique(Dictionary<string, int> seen, string path)
    {
        var n = seen.GetValueOrDefault(path);
        seen[path] = n + 1;
        return n == 0 ? path : path + "#" + n;
    }

    private static void Walk(GameObject go, string path, Dictionary<string, string> lines)
    {
        // What a hidden object holds is not on screen (it is written again before it shows): only that it is hidden.
        if (!go.activeSelf)
        {
            lines[path] = "active=False";
            return;
        }
        lines[path] = Describe(go);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var child = go.transform.GetChild(i).gameObject;
            Walk(child, Unique(seen, path + "/" + child.name), lines);
        }
    }

    private static string Describe(GameObject go)
    {
        var s = new StringBuilder();
        var t = go.transform;
        s.Append(CultureInfo.InvariantCulture, $"active={go.activeSelf} pos={t.localPosition} rot={t.localEulerAngles} scale={t.localScale}");
        if (t is RectTransform r)
            s.Append(CultureInfo.InvariantCulture, $" anchors={r.anchorMin}-{r.anchorMax} pivot={r.pivot} at={r.anchoredPosition} size={r.sizeDelta}");
        var components = new List<Component>();
        go.GetComponents(components);
        foreach (var c in components)
        {
            s.Append(" | ").Append(c.GetType().Name);
            if (c is Behaviour b)
                s.Append(b.enabled ? "" : " off");
            switch (c)
            {
                case Text text:
                    s.Append(CultureInfo.InvariantCulture, $" \"{text.text}\" {text.color}");
                    break;
                case Image image:
                    s.Append(CultureInfo.InvariantCulture, $" {image.sprite?.name} {image.color} fill={image.fillAmount}");
                    break;
                case Graphic graphic:
                    s.Append(CultureInfo.InvariantCulture, $" {graphic.color}");
                    break;
                case CanvasGroup group:
                    s.Append(CultureInfo.InvariantCulture, $" alpha={group.alpha}");
                    break;
                case SpriteRenderer sprite:
                    s.Append(CultureInfo.InvariantCulture, $" {sprite.sprite?.name} {sprite.color} order={sprite.sortingOrder}");
                    break;
                case LineRenderer line:
                    s.Append(CultureInfo.InvariantCulture, $" {line.color} order={line.sortingOrder} width={line.startWidth}-{line.endWidth} points=");
                    for (var i = 0; i < line.positionCount; i++)
                        s.Append(CultureInfo.InvariantCulture, $"{line.GetPosition(i)}");
                    break;
                case BoxCollider2D box:
                    s.Append(CultureInfo.InvariantCulture, $" size={box.size} offset={box.offset}");
                    break;
            }
        }
        return s.ToString();
    }
}
