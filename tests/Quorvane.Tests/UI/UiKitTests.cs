using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.Tests.UI;

public sealed class UiKitTests
{
    public UiKitTests() => EngineRuntime.Start();

    [Fact]
    public void PanelsAndButtonsUseTheSlicedFramesOfTheTable()
    {
        var root = Ui.Root("Canvas");
        var panel = Ui.Panel(root.transform, "Panel", Vector2.Zero, new Vector2(400, 300));
        var button = Ui.Btn(panel.transform, "Play", "确定", new Vector2(0, -100));

        var frame = panel.GetComponent<Image>()!;
        Assert.Equal(ImageType.Sliced, frame.type);
        Assert.Equal(new Vector4(24, 24, 24, 24), frame.sprite!.border);
        Assert.Equal(new Vector4(20, 20, 20, 20), button.GetComponent<Image>()!.sprite!.border);
        Assert.Equal("确定", button.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void RowSetsItemsSideBySideCentredAsAWhole()
    {
        var root = Ui.Root("Canvas");
        var row = Ui.Row(root.transform, "Buttons", new Vector2(0, -50), 20f,
            t => Ui.Btn(t, "Play", "确定", Vector2.Zero, new Vector2(100, 40)),
            t => Ui.Btn(t, "Quit", "取消", Vector2.Zero, new Vector2(140, 40)));

        var play = (RectTransform)row.transform.Find("Play")!;
        var quit = (RectTransform)row.transform.Find("Quit")!;
        // 100 + 20 + 140 = 260 wide, from -130 to 130.
        Assert.Equal(-80f, play.anchoredPosition.X);
        Assert.Equal(60f, quit.anchoredPosition.X);
    }

    [Fact]
    public void LabelsLetPressesThroughToWhatIsUnderThem()
    {
        var root = Ui.Root("Canvas");
        var label = Ui.Label(root.transform, "Text", "提示", Vector2.Zero, new Vector2(200, 40), UiStyle.TitleSize, UiStyle.TitleColor);

        Assert.False(label.raycastTarget);
        Assert.Equal(UiStyle.TitleSize, label.fontSize);
    }
}
