/*
 * Builds small trees with the Ui kit and checks what the builders promise to panels: sliced
 * frames, centred rows, labels that do not catch presses, exclusive tabs and stacked lists. The
 * tests read components and positions straight after building, without running the engine.
 */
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
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance per test, so the engine is started
    /// before anything is built.
    /// </summary>
    public UiKitTests() => TestRun.Start();

    [Fact]
    public void Panels_and_buttons_use_the_sliced_frames_of_the_table()
    {
        var root = Ui.Root("Canvas");
        var panel = Ui.Panel(root.transform, "Panel", Vector2.Zero, new Vector2(400, 300));
        var button = Ui.Btn(panel.transform, "Play", "确定", new Vector2(0, -100));

        var frame = panel.GetComponent<Image>()!;
        Assert.Equal(ImageType.Sliced, frame.type);
        // Panels and buttons have different borders, 24 and 20 on each side, so a mix-up of their
        // sprites would show here.
        Assert.Equal(new Vector4(24, 24, 24, 24), frame.sprite!.border);
        Assert.Equal(new Vector4(20, 20, 20, 20), button.GetComponent<Image>()!.sprite!.border);
        Assert.Equal("确定", button.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Row_sets_items_side_by_side_centred_as_a_whole()
    {
        var root = Ui.Root("Canvas");
        var row = Ui.Row(root.transform, "Buttons", new Vector2(0, -50), 20f,
            t => Ui.Btn(t, "Play", "确定", Vector2.Zero, new Vector2(100, 40)),
            t => Ui.Btn(t, "Quit", "取消", Vector2.Zero, new Vector2(140, 40)));

        var play = (RectTransform)row.transform.Find("Play")!;
        var quit = (RectTransform)row.transform.Find("Quit")!;
        // 100 + 20 + 140 = 260 wide, from -130 to 130.
        Assert.Equal(-80f, play.anchoredPosition.X);
        // Positions are the items' centres: -130 + 50 = -80 for the first and 130 - 70 = 60 for
        // the second. The row's own offset of -50 plays no part.
        Assert.Equal(60f, quit.anchoredPosition.X);
    }

    [Fact]
    public void Labels_let_presses_through_to_what_is_under_them()
    {
        var root = Ui.Root("Canvas");
        var label = Ui.Label(root.transform, "Text", "提示", Vector2.Zero, new Vector2(200, 40), UiStyle.TitleSize, UiStyle.TitleColor);

        Assert.False(label.raycastTarget);
        Assert.Equal(UiStyle.TitleSize, label.fontSize);
    }
    [Fact]
    public void Tabs_keep_one_on_and_light_only_the_chosen_one()
    {
        var root = Ui.Root("Canvas");
        var menu = Ui.Tabs(root.transform, "Menu", Vector2.Zero, "初级", "中级", "高级");
        // Tabs are numbered from 1 in their object names, in the order of the captions passed.
        Toggle Tab(int n) => menu.transform.Find("Toggle" + n)!.gameObject.GetComponent<Toggle>()!;

        Assert.Equal("中级", menu.transform.Find("Toggle2/Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(Tab(1).isOn);
        Assert.True(Tab(1).graphic!.enabled);
        // Only the third tab is set; the first must go off by itself, and its graphic with it.
        Tab(3).isOn = true;
        Assert.False(Tab(1).isOn);
        Assert.False(Tab(1).graphic!.enabled);
        Assert.True(Tab(3).graphic!.enabled);
        Assert.False(Tab(2).isOn);
    }

    [Fact]
    public void Stack_down_lists_shown_rows_from_the_top_and_sizes_the_content()
    {
        var root = Ui.Root("Canvas");
        var scroll = Ui.ScrollList(root.transform, "Scroll View", Vector2.Zero, new Vector2(400, 300));
        var content = scroll.content!;
        Assert.Same(content, root.transform.Find("Scroll View/Viewport/Content"));
        var a = Ui.Node(content, "A", Vector2.Zero, new Vector2(300, 100));
        var hidden = Ui.Node(content, "Hidden", Vector2.Zero, new Vector2(300, 500));
        // At 500 tall, this row would be plain to see in both the height and B's position if
        // hidden rows were counted.
        hidden.SetActive(false);
        var b = Ui.Node(content, "B", Vector2.Zero, new Vector2(300, 60));

        Ui.StackDown(content, 10f);

        // 100 + 10 + 60 = 170: the gap is counted between rows only, not after the last.
        Assert.Equal(170f, content.size.Y);
        var top = content.WorldBounds().yMax;
        Assert.Equal(top, a.rectTransform!.WorldBounds().yMax, 3);
        // B starts below A's 100 and one gap of 10, so its top edge is 110 under the content's
        // top.
        Assert.Equal(top - 110f, b.rectTransform!.WorldBounds().yMax, 3);
    }
}
