/*
 * Checks the interface painter's kept quads against a full redraw, byte for byte. Build makes one
 * scene, and the test walks it through Changes in order, with one engine step after each change.
 * Frame then composes the same state several times, with and without retention, and copies the
 * corners and steps QuadBatch holds into a Recorded before the frame is skipped. The scene, the
 * renderer and its kept quads live through the whole run, so each change starts from what the
 * earlier ones left.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Tests.Text;
using Quorvane.Desktop.Text;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Raylib_cs;
using Color = Quorvane.Engine.Objects.Color;
using Image = Quorvane.Engine.UI.Widgets.Image;
using Transform = Quorvane.Engine.Objects.Transform;
using UiText = Quorvane.Engine.UI.Widgets.Text;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// The canvas painter keeps each graphic's quads from frame to frame and works out only what
/// changed. A kept quad that is out of date is a visible fault, so after every kind of change a
/// player's interface goes through, the frame drawn from what was kept must record exactly the
/// quads and steps a drawing from scratch records, and a frame after it with nothing changed is
/// drawn from what was kept alone.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed class KeptInterfaceQuadsTests
{
    /// <summary>
    /// Handles to the parts of the scene that the changes alter, so that a change needs no lookup
    /// by name.
    /// </summary>
    private sealed class Scene
    {
        public required RectTransform Panel;
        public required CanvasGroup Group;
        public required UiText Title;
        public required Image Icon;
        public required Image Ring;
        public required Image Frame;
        public required RectTransform List;
        public required RectMask2D Mask;
        public required Image Row;
        public required InputField Field;
        public required Sprite Gem;
        public required Sprite Coin;
        public required EventSystem Events;
        /// <summary>
        /// Passed to every Compose. The resize change replaces it, and the later changes then run
        /// at the new size.
        /// </summary>
        public CanvasLetterbox Letterbox = CanvasLetterbox.For(1280, 720);
    }

    /// <summary>
    /// The order matters, as changes add up: the panel is turned before it is turned back, and the
    /// icon hidden before it is shown. Each entry but "nothing" must alter the recorded quads or
    /// steps at the moment it runs, or the test fails.
    /// </summary>
    private static readonly (string Change, Action<Scene> Apply)[] Changes =
    [
        ("nothing", _ => { }),
        ("an icon and a ring moved", s =>
        {
            s.Icon.rectTransform.anchoredPosition += new Vector2(7f, -3f);
            s.Ring.rectTransform.anchoredPosition += new Vector2(-4f, 5f);
        }),
        ("the panel turned", s => s.Panel.localEulerAngles = new Vector3(0f, 0f, 12f)),
        ("the panel turned back and grew", s =>
        {
            s.Panel.localEulerAngles = Vector3.Zero;
            s.Panel.localScale = new Vector3(1.25f, 1.25f, 1f);
        }),
        ("the panel resized, its children laid out again", s => s.Panel.sizeDelta += new Vector2(60f, 40f)),
        ("a number counted on", s => s.Title.text = "能量 <color=#ff8800>1235</color>"),
        ("a text grew", s => s.Title.fontSize = 26f),
        ("a text recoloured", s => s.Title.color = new Color(0.4f, 1f, 0.6f)),
        ("images recoloured", s =>
        {
            // One image without a sprite and one sliced image, so that both ways of drawing are
            // recoloured.
            s.Row.color = new Color(1f, 0.2f, 0.2f, 0.8f);
            s.Frame.color = new Color(0.8f, 0.9f, 1f, 0.9f);
        }),
        ("sprites swapped", s => s.Icon.sprite = s.Ring.sprite = s.Coin),
        ("a ring filled on", s => s.Ring.fillAmount = 0.85f),
        ("a sliced frame got other borders", s => s.Frame.sliceBorder = new Vector4(3f, 3f, 3f, 3f)),
        ("the group faded", s => s.Group.alpha = 0.5f),
        ("an icon hidden", s => s.Icon.gameObject.SetActive(false)),
        ("an icon shown again", s => s.Icon.gameObject.SetActive(true)),
        ("a text switched off", s => s.Title.enabled = false),
        ("a text switched on", s => s.Title.enabled = true),
        ("the icon put under its siblings", s => s.Icon.transform.SetAsFirstSibling()),
        ("the list's mask narrowed", s => s.List.sizeDelta -= new Vector2(80f, 0f)),
        ("the list scrolled under its mask", s => s.Row.rectTransform.anchoredPosition += new Vector2(0f, 25f)),
        ("the mask switched off", s => s.Mask.enabled = false),
        ("the mask switched on", s => s.Mask.enabled = true),
        ("a text field took the keyboard", s => s.Events.SetFocus(s.Field)),
        ("the caret moved", s => s.Field.caretPosition = 1),
        ("typed into the field", s => s.Field.text = "Nova Prime"),
        ("the field let the keyboard go", s => s.Events.SetFocus(null)),
        ("the window resized", s => s.Letterbox = CanvasLetterbox.For(1600, 1000)),
        ("glyphs that open a new atlas page", s =>
        {
            // Many different glyphs at the largest size overflow the first atlas page. The test
            // checks after the loop that a second page was really opened.
            s.Title.fontSize = FontSizeBuckets.Largest;
            s.Title.text = "天地玄黄宇宙洪荒日月盈昃辰宿列张寒来暑往秋收冬藏闰余成岁律吕调阳云腾致雨露结为霜金生丽水玉出昆冈剑号巨阙珠称夜光";
        }),
    ];

    /// <summary>
    /// For each change four frames are drawn from one engine state: kept, fresh, again and settled.
    /// All four must be equal, and the last must come from kept quads alone.
    /// </summary>
    [WindowFontFact]
    public void After_every_kind_of_change_the_kept_quads_are_the_ones_a_fresh_drawing_makes()
    {
        // Declared first and so disposed last: the sprites name files in this folder, which must
        // outlive the renderer that draws them.
        using var art = new TempFolder();
        var runtime = EngineRuntime.Start();
        using var fonts = new FontChain([SystemFonts.LoadLatin(), SystemFonts.LoadCjk()]);
        var metrics = new DesktopFontMetrics(fonts);
        runtime.Fonts = metrics;
        // Opened before the renderer and, as disposal runs in reverse, closed after it, so the
        // renderer has its window for its whole life.
        using var window = HiddenWindow.Open();
        var events = EventSystem.Install(runtime, new ScriptedInputSource());
        using var renderer = new RaylibFrameRenderer(events.scene, new GlyphAtlas(fonts), metrics);
        var scene = Build(events, art.Path);
        runtime.Step(1f / 60f);
        // The baseline for the first entry, "nothing", which must leave the picture as it is here.
        var previous = Frame(runtime, renderer, scene, retained: true);

        foreach (var (change, apply) in Changes)
        {
            apply(scene);
            runtime.Step(1f / 60f);
            // The retained frame comes first, while the painter holds only what earlier frames
            // left. No step runs between the two drawings, so a difference can only come from
            // retention.
            var kept = Frame(runtime, renderer, scene, retained: true);
            var fresh = Frame(runtime, renderer, scene, retained: false);
            Assert.True(kept.Same(fresh), $"{change}: the kept quads differ from a fresh drawing's {kept.FirstDifference(fresh)}");
            // The comparison binds tighter than the exclusive or. For "nothing" the picture must
            // equal the previous one; for the rest it must differ, since a change without effect
            // would prove nothing about stale quads.
            Assert.True(change == "nothing" ^ !kept.Same(previous), $"{change}: the picture {(change == "nothing" ? "changed" : "did not change")}");

            // A new atlas page mid-frame sends what was drawn before it round once more; then all is kept.
            var again = Frame(runtime, renderer, scene, retained: true);
            // The counters below are read after this frame, not after the one before it, which may
            // still have work left from a new atlas page.
            var settled = Frame(runtime, renderer, scene, retained: true);
            Assert.True(again.Same(fresh) && settled.Same(fresh), $"{change}: a frame after it differs");
            // Replayed must be above zero as well, or a frame that drew no entries at all would
            // pass.
            Assert.True(renderer.Interface.Redrawn == 0 && renderer.Interface.Replayed > 0,
                $"{change}: {renderer.Interface.Redrawn} entries drawn again with nothing changed, {renderer.Interface.Replayed} from what was kept");
            previous = kept;
        }
        Assert.True(renderer.GlyphPages.Atlas.Pages.Count > 1, "the last change opened no new atlas page");
    }

    /// <summary>
    /// Composes one frame and returns its bytes. Retention is switched back on at the end, so a
    /// fresh drawing does not affect the mode of later ones.
    /// </summary>
    private static Recorded Frame(EngineRuntime runtime, RaylibFrameRenderer renderer, Scene scene, bool retained)
    {
        renderer.Interface.Retains = retained;
        renderer.Compose(runtime, scene.Letterbox);
        // Copied before Skip, because both spans look into the batch's own storage, which later
        // frames use again.
        var recorded = new Recorded(
            MemoryMarshal.AsBytes(QuadBatch.PendingCorners).ToArray(),
            MemoryMarshal.AsBytes(QuadBatch.Recording.Steps).ToArray());
        renderer.Skip();
        renderer.Interface.Retains = true;
        return recorded;
    }

    /// <summary>
    /// Same compares contents; the equality a record generates would compare the two arrays by
    /// reference.
    /// </summary>
    private sealed record Recorded(byte[] Corners, byte[] Steps)
    {
        public bool Same(Recorded other) => Corners.AsSpan().SequenceEqual(other.Corners) && Steps.AsSpan().SequenceEqual(other.Steps);

        public string FirstDifference(Recorded other)
        {
            // A quad takes 80 bytes, four corners of 20, and a step 28. A first difference at byte
            // 170 is thus reported as quad 2, counted from zero. If one recording is the start of
            // the other, the index is the shorter one's count.
            var corner = Corners.AsSpan().CommonPrefixLength(other.Corners);
            var step = Steps.AsSpan().CommonPrefixLength(other.Steps);
            return $"(quads {Corners.Length / 80} against {other.Corners.Length / 80}, first differing at quad {corner / 80}; steps first differ at {step / 28})";
        }
    }

    // A panel of a title, an icon, a ring and a sliced frame under a canvas group; a masked list; a text field.
    private static Scene Build(EventSystem events, string folder)
    {
        var gem = SpriteFile(folder, "gem", 24, 24, new Raylib_cs.Color(90, 200, 255, 255));
        var coin = SpriteFile(folder, "coin", 32, 20, new Raylib_cs.Color(255, 210, 60, 255));
        // Borders of 5 on a 16 pixel picture leave a middle of 6; a later change sets them to 3 on
        // the image itself.
        var frameArt = SpriteFile(folder, "frame", 16, 16, new Raylib_cs.Color(200, 200, 200, 255), new Vector4(5f, 5f, 5f, 5f));
        var root = new GameObject("Canvas", rect: true);
        root.AddComponent<Canvas>();
        root.rectTransform!.Stretch();

        var panel = Node("Panel", root.transform, new Vector2(200f, 150f), new Vector2(400f, 300f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var frame = panel.gameObject.AddComponent<Image>();
        frame.sprite = frameArt;
        frame.type = ImageType.Sliced;
        var title = Node("Title", panel, new Vector2(10f, 240f), new Vector2(380f, 50f)).gameObject.AddComponent<UiText>();
        title.text = "能量 <color=#ff8800>1234</color>";
        title.fontSize = 20f;
        // Lets the long text and larger sizes of later changes run past the 380 wide box without
        // wrapping.
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        var icon = Node("Icon", panel, new Vector2(20f, 120f), new Vector2(48f, 48f)).gameObject.AddComponent<Image>();
        icon.sprite = gem;
        icon.preserveAspect = true;
        var ring = Node("Ring", panel, new Vector2(120f, 100f), new Vector2(80f, 80f)).gameObject.AddComponent<Image>();
        ring.sprite = gem;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.4f;

        var list = Node("List", root.transform, new Vector2(700f, 100f), new Vector2(300f, 120f));
        var mask = list.gameObject.AddComponent<RectMask2D>();
        list.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.2f);
        // The row spans -20 to 320 across a list 300 wide and 80 to 140 up a list 120 high, so the
        // mask cuts it on three sides. Scrolled by 25 it starts at 105 and still shows 15.
        var row = Node("Row", list, new Vector2(-20f, 80f), new Vector2(340f, 60f)).gameObject.AddComponent<Image>();
        row.color = new Color(0.3f, 0.6f, 1f);
        var rowText = Node("Label", row.rectTransform, new Vector2(10f, 10f), new Vector2(300f, 40f)).gameObject.AddComponent<UiText>();
        rowText.text = "光子球 Lv.3";

        var fieldNode = Node("Field", root.transform, new Vector2(700f, 400f), new Vector2(300f, 40f));
        fieldNode.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.9f, 0.9f);
        var field = fieldNode.gameObject.AddComponent<InputField>();
        field.textComponent = Node("Text", fieldNode, new Vector2(5f, 5f), new Vector2(290f, 30f)).gameObject.AddComponent<UiText>();
        field.textComponent.color = new Color(0f, 0f, 0f);
        // Keeps the caret from blinking, so that the picture depends on the changes and not on the
        // time stepped.
        field.caretBlinkRate = 0f;
        field.text = "Nova";

        return new Scene
        {
            Panel = panel,
            Group = group,
            Title = title,
            Icon = icon,
            Ring = ring,
            Frame = frame,
            List = list,
            Mask = mask,
            Row = row,
            Field = field,
            Gem = gem,
            Coin = coin,
            Events = events,
        };
    }

    /// <summary>
    /// With anchors and pivot at zero, the position is the offset from the parent's own zero corner
    /// and sizeDelta is the plain size. A parent that is resized therefore does not stretch its
    /// children.
    /// </summary>
    private static RectTransform Node(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Writes a gradient PNG into the folder and returns a sprite that refers to it by path. The
    /// image is native memory and is unloaded once exported. The default border is zero on all
    /// sides.
    /// </summary>
    private static Sprite SpriteFile(string folder, string name, int width, int height, Raylib_cs.Color color, Vector4 border = default)
    {
        var path = Path.Combine(folder, name + ".png");
        var picture = Raylib.GenImageGradientLinear(width, height, 45, color, new Raylib_cs.Color(20, 20, 20, 255));
        Assert.True(Raylib.ExportImage(picture, path));
        Raylib.UnloadImage(picture);
        return new Sprite(name, path, width, height, border);
    }
}
