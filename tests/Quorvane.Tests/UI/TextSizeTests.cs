/*
 * Checks that text size setting 2, which the engine reports as a scale of 1.5, enlarges labels,
 * controls, rows and dialogs without cutting text or pushing anything out of its frame. A test
 * starts a game with the size already in its save, opens a panel or dialog, steps until the layout
 * has settled and measures rectangles. Where the 100 % sizes come from a second game, that game is
 * measured and disposed before the large one starts. The broad checks end in AssertReadable, which
 * gathers faults from Check, a walk down the tree, and from Overlaps, a comparison of label pairs,
 * and fails once with the whole list.
 */
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.UI;

/// <summary>The settings row 文字大小, and every panel read at its largest text.</summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// Panels are looked up under this path by their FunType name, so Host + "/" + panel is a
    /// panel's root.
    /// </summary>
    private const string Host = "UIControl/SmallGameView";
    private const string Row = Host + "/GameSettings/View/Scroll View/Viewport/Content/TextSize/Toggle Group";

    /// <summary>
    /// The size goes into the save before the start, so the game reads it as a returning player's
    /// stored choice. Novice is set to End because a save still in the tutorial brings up a step
    /// dialog over the field.
    /// </summary>
    private static GameHarness Playing(int textSize = 0) =>
        new GameHarness(store: ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            s.SettingsTextSize = textSize;
        })).StartToMain();

    /// <summary>
    /// Takes the FunType values strictly between ButtonStatistics and End, so a value added between
    /// those two is tested without a change here. Names are passed instead of values, and the test
    /// parses them back.
    /// </summary>
    public static TheoryData<string> Panels() =>
        new(Enum.GetValues<FunType>().Where(t => t is > FunType.ButtonStatistics and < FunType.End).Select(t => t.ToString()));

    [Fact]
    public void Choosing_one_hundred_fifty_grows_the_labels_and_is_stored_for_the_next_start()
    {
        using var game = Playing();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        var title = game.Get(Host + "/GameSettings/View/Scroll View/Viewport/Content/AllSounds/Text").GetComponent<Text>()!;
        // Only the number is kept. The same label's layout is read again after the choice, so the
        // test sees an open panel grow without being reopened.
        var before = title.layout.preferredWidth;

        game.Get(Row + "/Group2/Toggle").GetComponent<Toggle>()!.Submit();
        game.Step();

        Assert.Equal(2, game.Control.m_SData!.SettingsTextSize);
        Assert.Equal(1.5f, game.Engine.TextScale);
        // A label 100 wide must come out wider than 140, a little less than the full 150.
        Assert.True(title.layout.preferredWidth > before * 1.4f, $"the row label is {title.layout.preferredWidth} wide, was {before}");

        // This game starts from its own save holding 2, not from anything the first game wrote;
        // the check on m_SData above covers what the choice records.
        using var again = Playing(textSize: 2);
        Assert.Equal(1.5f, again.Engine.TextScale);
    }

    [Fact]
    public void A_save_from_before_the_text_size_reads_at_one_hundred()
    {
        using var game = Playing();
        var old = game.Control.m_SData!;
        // The text removed holds the leading comma and the value 0, so it matches only while the
        // field is not the first one and the save has the default size. If it did not match,
        // Replace would change nothing and the next assertion would stop the test.
        var text = Quorvane.Core.Storage.ToolsJson.JsonEncode(old).Replace(",\"SettingsTextSize\":0", "", StringComparison.Ordinal);
        Assert.DoesNotContain("SettingsTextSize", text);

        var loaded = Quorvane.Core.Storage.ToolsJson.JsonDecode<Quorvane.Core.Records.SavedData>(text);

        Assert.NotNull(loaded);
        Assert.Equal(0, loaded!.SettingsTextSize);
    }

    [Fact]
    public void At_one_hundred_fifty_the_settings_rows_are_taller_and_still_stacked_apart()
    {
        const string content = "GameSettings/View/Scroll View/Viewport/Content/";
        var before = SizeAt(0, FunType.GameSettings, content + "ButtonExport");
        using var game = Playing(textSize: 2);
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        var export = ((RectTransform)game.Get(Host + "/" + content + "ButtonExport").transform).WorldBounds();
        var import = ((RectTransform)game.Get(Host + "/" + content + "ButtonImport").transform).WorldBounds();

        // Ties the 100 % height to the template's constant, so the factor of 1.5 below is measured
        // from the designed row height.
        Assert.Equal(Quorvane.UI.Settings.Layout.GameSettingsTemplate.RowHeight, before.Y);
        Assert.Equal(before.Y * 1.5f, export.height, 0.01f);
        // World y grows upwards, so the next row's top edge lies one RowSpacing below this row's
        // bottom edge. The gap keeps its plain value while the rows grow by half.
        Assert.Equal(export.yMin - Quorvane.UI.Settings.Layout.GameSettingsTemplate.RowSpacing, import.yMax, 0.01f);
    }

    [Theory]
    [InlineData(FunType.GameSettings, "GameSettings/View/Scroll View/Viewport/Content/ButtonExport/Button")]
    [InlineData(FunType.GameSettings, "GameSettings/View/Scroll View/Viewport/Content/CDK/InputField")]
    [InlineData(FunType.GameSettings, "GameSettings/View/Scroll View/Viewport/Content/TextSize/Toggle Group/Group1")]
    [InlineData(FunType.GameStatistics, "GameStatistics/Menu/Toggle1")]
    [InlineData(FunType.GameSettings, "GameSettings/View/Scroll View/Viewport/Content/AllSounds/ToggleOnOff")]
    [InlineData(FunType.GameAccelerators, "GameAccelerators/ButtonX")]
    [InlineData(FunType.GameAccelerators, "GameAccelerators/Scroll View/Viewport/Content/3000/Button1")]
    public void At_one_hundred_fifty_a_button_choice_or_tab_grows_and_stays_in_its_parent(FunType panel, string path)
    {
        // Declared outside the using block because the small game is gone by the time these
        // numbers are compared.
        System.Numerics.Vector2 before;
        System.Numerics.Vector4 outside;
        using (var small = Playing())
        {
            small.Panels.ShowView(panel);
            Settle(small);
            var laid = (RectTransform)small.Get(Host + "/" + path).transform;
            before = laid.size;
            outside = Outside(laid);
        }
        using var large = Playing(textSize: 2);
        large.Panels.ShowView(panel);
        Settle(large);
        var grown = (RectTransform)large.Get(Host + "/" + path).transform;

        Assert.True(grown.size.X > before.X && grown.size.Y > before.Y, $"{path} is {grown.size} at 150 %, {before} at 100 %");
        // No further out of its parent than its layout put it (a switch hangs a little into the list's margin).
        var now = Outside(grown);
        // Each side is held to its own 100 % value: a switch 4 out on the right may reach 4.5, and
        // a side that lay inside may pass the edge by no more than 0.5.
        Assert.True(now.X <= outside.X + 0.5f && now.Y <= outside.Y + 0.5f && now.Z <= outside.Z + 0.5f && now.W <= outside.W + 0.5f,
            $"{path} reaches {now} out of its parent at 150 %, {outside} at 100 %");
    }

    // How far each side (left, bottom, right, top) of a control lies outside its parent; nothing for a group with no size.
    private static System.Numerics.Vector4 Outside(RectTransform control)
    {
        var holder = (RectTransform)control.parent!;
        if (holder.size.X <= 0f)
            return System.Numerics.Vector4.Zero;
        var b = control.WorldBounds();
        var r = holder.WorldBounds();
        // A side that lies inside gives a negative difference, which Max turns into 0. With a
        // parent from x 0 to 100 and a control from -4 to 90, left is 4 and right is -10, so 0.
        return System.Numerics.Vector4.Max(System.Numerics.Vector4.Zero, new System.Numerics.Vector4(r.xMin - b.xMin, r.yMin - b.yMin, b.xMax - r.xMax, b.yMax - r.yMax));
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void At_one_hundred_fifty_no_label_is_cut_and_no_control_leaves_its_panel(string panel)
    {
        using var game = Playing(textSize: 2);
        game.Panels.ShowView(Enum.Parse<FunType>(panel));
        Settle(game);
        var open = game.Get(Host + "/" + panel);
        // FrameOf returns null when no active image with a sprite is narrower than the canvas; the
        // throw then fails the panel by name.
        var frame = FrameOf(open.transform) ?? throw new InvalidOperationException(panel + " has no frame");
        AssertReadable(panel, open.transform, frame);
    }

    /// <summary>
    /// Each name must match both a case in Show and the name of the object that appears in the tips
    /// layer.
    /// </summary>
    public static TheoryData<string> Dialogs() => new("Confirm", "Information", "Evaluate2");

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void At_one_hundred_fifty_a_dialog_or_toast_grows_whole_and_stays_on_the_screen(string dialog)
    {
        var before = DialogAt(0, dialog);
        using var game = Playing(textSize: 2);
        var shown = Show(game, dialog);
        Settle(game);
        // A dialog is measured by its own root rectangle, not by FrameOf, so that root has to grow
        // and not just the things in it.
        var frame = ((RectTransform)shown.transform).WorldBounds();

        Assert.True(frame.width > before.X * 1.4f && frame.height > before.Y * 1.4f, $"{dialog} is {frame.size} at 150 %, {before} at 100 %");
        AssertReadable(dialog, shown.transform, frame);
    }

    /// <summary>
    /// The toasts need at least three different heights among the four, so rows at 600, 500, 400
    /// and again 600 would pass.
    /// </summary>
    [Fact]
    public void At_one_hundred_fifty_four_toasts_at_once_stay_on_the_screen_apart()
    {
        using var game = Playing(textSize: 2);
        for (var i = 0; i < 4; i++)
            game.Tips.ShowInformation("提示", "第" + i + "条", 30f);
        Settle(game);
        var toasts = new List<Rect>();
        var layer = game.Tips.transform;
        for (var i = 0; i < layer.childCount; i++)
        {
            var t = layer.GetChild(i);
            // Hidden and destroyed children can still be in the layer, and counting them would
            // upset the exact count of four.
            if (t.gameObject.name == "Information" && t.gameObject.activeSelf && !t.gameObject.IsDestroyed)
                toasts.Add(((RectTransform)t).WorldBounds());
        }

        Assert.Equal(4, toasts.Count);
        var screen = new Rect(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        Assert.All(toasts, b => Assert.True(Within(b, screen, scrolled: false), $"a toast at {b} leaves the screen"));
        // Where rows run out the stack starts again; those that share a row show the newest on top.
        Assert.True(toasts.Select(b => b.y).Distinct().Count() >= 3, string.Join(", ", toasts));
    }

    /// <summary>
    /// Runs a whole game just for one size; the vector is a value, so it outlives the game disposed
    /// on return.
    /// </summary>
    private static System.Numerics.Vector2 SizeAt(int textSize, FunType panel, string path)
    {
        using var game = Playing(textSize);
        game.Panels.ShowView(panel);
        Settle(game);
        return ((RectTransform)game.Get(Host + "/" + path).transform).size;
    }

    private static System.Numerics.Vector2 DialogAt(int textSize, string dialog)
    {
        using var game = Playing(textSize);
        var shown = Show(game, dialog);
        Settle(game);
        return ((RectTransform)shown.transform).size;
    }

    // The dialog of the dialog layer by name, shown with texts of the length the game gives it.
    private static GameObject Show(GameHarness game, string dialog)
    {
        // A name without a case opens nothing and so ends in the throw below, unless an object of
        // that name is already showing.
        switch (dialog)
        {
            case "Confirm":
                game.Tips.ShowConfirm("是否转换？转换后倍率由 x30.88 变为 x10.96，低于现在", "确定", "我再想想", 0, (_, _) => { }, 0);
                break;
            case "Information":
                game.Tips.ShowInformation("领取成功", "获得能量结晶 999", 30f);
                break;
            case "Evaluate2":
                game.Tips.ShowEvaluate2();
                break;
        }
        game.Step();
        GameObject? found = null;
        var layer = game.Tips.transform;
        for (var i = 0; i < layer.childCount; i++)
        {
            var t = layer.GetChild(i);
            // The search does not stop at a match, so with several of the same name the last child
            // is returned.
            if (t.gameObject.name == dialog && t.gameObject.activeInHierarchy)
                found = t.gameObject;
        }
        return found ?? throw new InvalidOperationException(dialog + " is not shown");
    }

    // A change of size settles over a frame or two: a row first, then the controls that grow into it.
    private static void Settle(GameHarness game)
    {
        for (var i = 0; i < 3; i++)
            game.Step();
    }

    /// <summary>
    /// Expects a game running at text size 2 that has settled, since Check compares font sizes with
    /// a fixed factor of 1.5.
    /// </summary>
    private static void AssertReadable(string name, Transform open, Rect frame)
    {
        var faults = new List<string>();
        var screen = new Rect(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        if (!Within(frame, screen, scrolled: false))
            faults.Add($"the frame at {frame} leaves the screen");
        // The frame is passed twice: as the fixed reference and as the area in force, which Check
        // replaces when it enters a clipping list.
        Check(open, frame, frame, faults);
        Overlaps(open, faults);
        Assert.True(faults.Count == 0, name + ":\n" + string.Join("\n", faults));
    }

    // Two labels whose written text crosses where it shows (inside the list that clips it): one is written over the other.
    private static void Overlaps(Transform open, List<string> faults)
    {
        var labels = new List<Text>();
        open.gameObject.GetComponentsInChildren(labels);
        labels.RemoveAll(l => !l.gameObject.activeInHierarchy || string.IsNullOrEmpty(l.text));
        // Kept in the same order as labels, so one index serves both lists, and each label's
        // clipping is worked out once instead of once per pair.
        var inks = labels.Select(Ink).ToList();
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                var a = inks[i];
                var b = inks[j];
                // Both directions must cross by more than 1 unit. Labels spanning x 0 to 50 and
                // 49.5 to 100 cross by 0.5 and are no fault, whatever their heights.
                if (MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 1f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 1f)
                    faults.Add($"labels {GameHarness.PathOf(labels[i].gameObject)} and {GameHarness.PathOf(labels[j].gameObject)} overlap at {a} and {b}");
            }
        }
    }

    // Where a label's text stands: its lines' extent placed in its box as it aligns them, cut to what its lists show.
    private static Rect Ink(Text label)
    {
        var box = label.rectTransform.WorldBounds();
        var l = label.layout;
        var w = MathF.Min(l.preferredWidth, box.width);
        var h = MathF.Min(l.preferredHeight, box.height);
        // The alignment's name is read in two halves, its start for the vertical place and its end
        // for the horizontal; a name matching neither test is centred in that direction.
        var align = label.alignment.ToString();
        // For text 80 wide in a box from 0 to 200, x is 0 for Left, 120 for Right and 100 - 40 =
        // 60 for the centre.
        var x = align.EndsWith("Left", StringComparison.Ordinal) ? box.xMin
            : align.EndsWith("Right", StringComparison.Ordinal) ? box.xMax - w : box.center.X - w / 2f;
        var y = align.StartsWith("Upper", StringComparison.Ordinal) ? box.yMax - h
            : align.StartsWith("Lower", StringComparison.Ordinal) ? box.yMin : box.center.Y - h / 2f;
        var ink = new Rect(x, y, w, h);
        // Climbs to the root, because with nested lists the text shows only where every mask lets
        // it through.
        for (var t = label.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<RectMask2D>() is null)
                continue;
            var clip = ((RectTransform)t).WorldBounds();
            ink = Rect.MinMax(MathF.Max(ink.xMin, clip.xMin), MathF.Max(ink.yMin, clip.yMin), MathF.Min(ink.xMax, clip.xMax), MathF.Min(ink.yMax, clip.yMax));
        }
        return ink;
    }

    // The panel's frame: its largest framed rect that is not a window-wide backdrop.
    private static Rect? FrameOf(Transform panel)
    {
        Rect? best = null;
        var images = new List<Image>();
        panel.gameObject.GetComponentsInChildren(images);
        foreach (var image in images)
        {
            if (!image.gameObject.activeInHierarchy || image.sprite is null)
                continue;
            var b = image.rectTransform.WorldBounds();
            // A window-wide backdrop would win on area and make the frame check meaningless, so
            // anything within 1 unit of the canvas width is passed over.
            if (b.width >= RectTransform.CanvasWidth - 1f)
                continue;
            // Compares areas strictly, so of two equally large images the earlier one stays.
            if (best is null || b.width * b.height > best.Value.width * best.Value.height)
                best = b;
        }
        return best;
    }

    // A scrolled list's rows may lie above or below its view (that is what scrolling is for), never beside it.
    private static void Check(Transform t, Rect frame, Rect inside, List<string> faults)
    {
        var go = t.gameObject;
        // Returns before the children are visited, so a hidden branch is skipped whole.
        if (!go.activeInHierarchy)
            return;
        var b = ((RectTransform)t).WorldBounds();
        // The two rectangles are equal until a mask has been entered. From then on Within ignores
        // the vertical edges, which lets rows lie scrolled out of view.
        var scrolled = inside != frame;
        // Controls that cannot be used are not held to the frame, though their labels and children
        // still are.
        if (go.GetComponent<Selectable>() is { } control && control.IsInteractable() && !Within(b, inside, scrolled))
            faults.Add($"control {GameHarness.PathOf(go)} at {b} leaves {inside}");
        if (go.GetComponent<Text>() is { } label && !string.IsNullOrEmpty(label.text))
        {
            var l = label.layout;
            var box = label.rectTransform.rect;
            // A label whose text at the size chosen would not fit its box is drawn smaller than chosen, back
            // at 100 % at worst: cut, for a player who needs the larger text. Amounts shrink to fit by design.
            var wraps = label.horizontalOverflow == HorizontalWrapMode.Wrap && !label.resizeTextForBestFit;
            // Width counts only for labels that do not wrap, since wrapped text shows a lack of
            // room in its height. In a box 100 wide, 100.4 passes and 101 is a fault. A label that
            // fits must also be drawn at full size: font size 20 needs 30, and 24 would be
            // reported as cut.
            if ((!wraps && l.preferredWidth > box.width + 0.5f) || l.preferredHeight > box.height + 0.5f)
                faults.Add($"label {GameHarness.PathOf(go)} '{label.text}' needs {l.preferredWidth:0.#}x{l.preferredHeight:0.#} in {box.width:0.#}x{box.height:0.#}");
            else if (!label.resizeTextForBestFit && l.fontSize < label.fontSize * 1.5f - 0.01f)
                faults.Add($"label {GameHarness.PathOf(go)} '{label.text}' is cut to {l.fontSize:0.#} px of {label.fontSize * 1.5f:0.#} in {box.width:0.#}x{box.height:0.#}");
            if (!Within(b, inside, scrolled))
                faults.Add($"label {GameHarness.PathOf(go)} at {b} leaves {inside}");
        }
        // Done after the object's own checks, so a list is measured against the area around it and
        // only its children against its view.
        if (go.GetComponent<RectMask2D>() is not null)
            inside = b;
        for (var i = 0; i < t.childCount; i++)
            Check(t.GetChild(i), frame, inside, faults);
    }

    /// <summary>
    /// Allows half a unit on each side: with a right limit of 100, an edge at 100.4 is within and
    /// one at 100.6 is not.
    /// </summary>
    private static bool Within(Rect b, Rect r, bool scrolled) =>
        b.xMin >= r.xMin - 0.5f && b.xMax <= r.xMax + 0.5f && (scrolled || (b.yMin >= r.yMin - 0.5f && b.yMax <= r.yMax + 0.5f));
}
