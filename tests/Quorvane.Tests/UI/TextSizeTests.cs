using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.UI;

/// <summary>The settings row 文字大小, and every panel read at its largest text.</summary>
public sealed class TextSizeTests
{
    private const string Host = "UIControl/SmallGameView";
    private const string Row = Host + "/GameSettings/View/Scroll View/Viewport/Content/TextSize/Toggle Group";

    private static GameHarness Playing(int textSize = 0) =>
        new GameHarness(store: ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            s.SettingsTextSize = textSize;
        })).StartToMain();

    public static TheoryData<string> Panels() =>
        new(Enum.GetValues<FunType>().Where(t => t is > FunType.ButtonStatistics and < FunType.End).Select(t => t.ToString()));

    [Fact]
    public void ChoosingOneHundredFiftyGrowsTheLabelsAndIsStoredForTheNextStart()
    {
        using var game = Playing();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        var title = game.Get(Host + "/GameSettings/View/Scroll View/Viewport/Content/AllSounds/Text").GetComponent<Text>()!;
        var before = title.layout.preferredWidth;

        game.Get(Row + "/Group2/Toggle").GetComponent<Toggle>()!.Submit();
        game.Step();

        Assert.Equal(2, game.Control.m_SData!.SettingsTextSize);
        Assert.Equal(1.5f, game.Engine.TextScale);
        Assert.True(title.layout.preferredWidth > before * 1.4f, $"the row label is {title.layout.preferredWidth} wide, was {before}");

        using var again = Playing(textSize: 2);
        Assert.Equal(1.5f, again.Engine.TextScale);
    }

    [Fact]
    public void ASaveFromBeforeTheTextSizeReadsAtOneHundred()
    {
        using var game = Playing();
        var old = game.Control.m_SData!;
        var text = Quorvane.Core.Storage.ToolsJson.JsonEncode(old).Replace(",\"SettingsTextSize\":0", "", StringComparison.Ordinal);
        Assert.DoesNotContain("SettingsTextSize", text);

        var loaded = Quorvane.Core.Storage.ToolsJson.JsonDecode<Quorvane.Core.Records.SavedData>(text);

        Assert.NotNull(loaded);
        Assert.Equal(0, loaded!.SettingsTextSize);
    }

    [Fact]
    public void AtOneHundredFiftyTheSettingsRowsAreTallerAndStillStackedApart()
    {
        const string content = "GameSettings/View/Scroll View/Viewport/Content/";
        var before = SizeAt(0, FunType.GameSettings, content + "ButtonExport");
        using var game = Playing(textSize: 2);
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        var export = ((RectTransform)game.Get(Host + "/" + content + "ButtonExport").transform).WorldBounds();
        var import = ((RectTransform)game.Get(Host + "/" + content + "ButtonImport").transform).WorldBounds();

        Assert.Equal(Quorvane.UI.Settings.Layout.GameSettingsTemplate.RowHeight, before.Y);
        Assert.Equal(before.Y * 1.5f, export.height, 0.01f);
        Assert.Equal(export.yMin - Quorvane.UI.Settings.Layout.GameSettingsTemplate.RowSpacing, import.yMax, 0.01f);
    }

    [Theory]
    [InlineData(FunType.GameSettings, "GameSettings/View/Scroll View/Viewport/Content/ButtonExport/Button")]
    [InlineData(FunType.GameSettings, "GameSettings/View/Scroll View/Viewport/Content/CDK/InputField")]
    [InlineData(FunType.GameSettings, "GameSettings/View/Scroll View/Viewport/Content/TextSize/Toggle Group/Group1")]
    [InlineData(FunType.GameStatistics, "GameStatistics/Menu/Toggle1")]
    public void AtOneHundredFiftyAButtonChoiceOrTabGrowsAndStaysInItsParent(FunType panel, string path)
    {
        var before = SizeAt(0, panel, path);
        using var large = Playing(textSize: 2);
        large.Panels.ShowView(panel);
        large.Step();
        var grown = (RectTransform)large.Get(Host + "/" + path).transform;

        Assert.True(grown.size.X > before.X && grown.size.Y > before.Y, $"{path} is {grown.size} at 150 %, {before} at 100 %");
        var holder = (RectTransform)grown.parent!;
        if (holder.size.X > 0f)
        {
            var b = grown.WorldBounds();
            var r = holder.WorldBounds();
            Assert.True(b.xMin >= r.xMin - 0.5f && b.xMax <= r.xMax + 0.5f && b.yMin >= r.yMin - 0.5f && b.yMax <= r.yMax + 0.5f,
                $"{path} at {b} leaves {r}");
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void AtOneHundredFiftyNoLabelIsCutAndNoControlLeavesItsPanel(string panel)
    {
        using var game = Playing(textSize: 2);
        game.Panels.ShowView(Enum.Parse<FunType>(panel));
        game.Step();
        var open = game.Get(Host + "/" + panel);
        var frame = FrameOf(open.transform) ?? throw new InvalidOperationException(panel + " has no frame");
        var faults = new List<string>();
        Check(open.transform, frame, frame, faults);
        Assert.True(faults.Count == 0, panel + ":\n" + string.Join("\n", faults));
    }

    private static System.Numerics.Vector2 SizeAt(int textSize, FunType panel, string path)
    {
        using var game = Playing(textSize);
        game.Panels.ShowView(panel);
        game.Step();
        return ((RectTransform)game.Get(Host + "/" + path).transform).size;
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
            if (b.width >= RectTransform.CanvasWidth - 1f)
                continue;
            if (best is null || b.width * b.height > best.Value.width * best.Value.height)
                best = b;
        }
        return best;
    }

    // A scrolled list's rows may lie above or below its view (that is what scrolling is for), never beside it.
    private static void Check(Transform t, Rect frame, Rect inside, List<string> faults)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var b = ((RectTransform)t).WorldBounds();
        var scrolled = inside != frame;
        if (go.GetComponent<Selectable>() is { } control && control.IsInteractable() && !Within(b, inside, scrolled))
            faults.Add($"control {GameHarness.PathOf(go)} at {b} leaves {inside}");
        if (go.GetComponent<Text>() is { } label && !string.IsNullOrEmpty(label.text))
        {
            var l = label.layout;
            var box = label.rectTransform.rect;
            if (l.preferredWidth > box.width + 0.5f || l.preferredHeight > box.height + 0.5f)
                faults.Add($"label {GameHarness.PathOf(go)} '{label.text}' needs {l.preferredWidth:0.#}x{l.preferredHeight:0.#} in {box.width:0.#}x{box.height:0.#}");
        }
        if (go.GetComponent<RectMask2D>() is not null)
            inside = b;
        for (var i = 0; i < t.childCount; i++)
            Check(t.GetChild(i), frame, inside, faults);
    }

    private static bool Within(Rect b, Rect r, bool scrolled) =>
        b.xMin >= r.xMin - 0.5f && b.xMax <= r.xMax + 0.5f && (scrolled || (b.yMin >= r.yMin - 0.5f && b.yMax <= r.yMax + 0.5f));
}
