/*
 * Checks confirmations, toasts and the community page of the tips layer in a running game. A test
 * opens a dialog through Tips, presses its buttons or the backdrop by scene path or screen point,
 * and compares what reached Answer with the expected callback type and value. Sounds and
 * visibility are checked along the way. Background music is filtered out by its clip name, bg, so
 * only the sounds of the dialogs count.
 */
using System.Numerics;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.UI;

/// <summary>The dialog layer in the running game, pressed through the real hit test.</summary>
public sealed class DialogTests : IDisposable
{
    private const string Tips = "UIControl/TipsView";
    private static readonly Vector2 Corner = new(20f, 20f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own game and
    /// an empty answer list.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().StartToMain();
    private readonly List<(CallbackType Type, double Value)> _answers = new();

    public void Dispose() => _game.Dispose();

    private void Answer(CallbackType type, double value) => _answers.Add((type, value));

    [Fact]
    public void Delete_style_confirmation_needs_three_presses_and_moves_between_them()
    {
        // The 2 is the number of extra presses: two presses keep the dialog open and move it, and
        // the third answers with Confirm and the value 5.
        _game.Tips.ShowConfirm(ToolsText(TextType.Config139), ToolsText(TextType.QueDingShanChu), ToolsText(TextType.WoZaiXiangXiang), 2, Answer, 5);
        _game.Step();
        var dialog = _game.Get($"{Tips}/Confirm").transform;

        for (var press = 0; press < 2; press++)
        {
            _game.Click($"{Tips}/Confirm/Buttons/Play");
            Assert.True(_game.IsShown($"{Tips}/Confirm"));
            // The dialog may only shift vertically, and within this range, so that its buttons
            // stay within reach. X must remain 0.
            Assert.InRange(dialog.localPosition.Y, -100f, 300f);
            Assert.Equal(0f, dialog.localPosition.X);
            Assert.Equal(["ButtonClick"], _game.Heard().Where(n => n != "bg"));
        }
        // The callback must stay silent until the last press, since for a deletion an early call
        // would act before the player has confirmed.
        Assert.Empty(_answers);

        _game.Click($"{Tips}/Confirm/Buttons/Play");

        Assert.Equal([(CallbackType.Confirm, 5d)], _answers);
        Assert.False(_game.IsShown($"{Tips}/Confirm"));
        Assert.False(_game.IsShown($"{Tips}/ButtonBG"));
    }

    [Fact]
    public void Tapping_outside_cancels_with_the_callers_value()
    {
        _game.Tips.ShowConfirm("是否转换", "确定", ToolsText(TextType.WoZaiXiangXiang), 0, Answer, 7);
        _game.Step();
        Assert.Equal(ToolsText(TextType.Text28), _game.Text($"{Tips}/ButtonBG/Text"));

        _game.ClickAt(Corner);

        Assert.Equal([(CallbackType.Cancel, 7d)], _answers);
        // Looks at every registered dialog and not just the confirmation, so nothing in the layer
        // may be left active after the cancel.
        Assert.All(_game.Tips.m_TipsDic.Values, m => Assert.False(m.go!.activeSelf));
        Assert.Equal(["ButtonSoft"], _game.Heard().Where(n => n != "bg"));
    }

    [Fact]
    public void Cancel_button_always_reads_ill_think_again_and_cancels()
    {
        // The cancel caption passed here is deliberately different from the standard one, to show
        // that the dialog ignores it.
        _game.Tips.ShowConfirm("是否转换", "确定", "别的文字", 0, Answer, 3);
        _game.Step();

        Assert.Equal("提示", _game.Text($"{Tips}/Confirm/Popup/Text"));
        Assert.Equal("是否转换", _game.Text($"{Tips}/Confirm/Text"));
        Assert.Equal(ToolsText(TextType.WoZaiXiangXiang), _game.Text($"{Tips}/Confirm/Buttons/Quit/Text"));
        _game.Click($"{Tips}/Confirm/Buttons/Quit");

        Assert.Equal([(CallbackType.Cancel, 3d)], _answers);
    }

    [Fact]
    public void A_second_confirmation_starts_from_its_own_count_and_callback()
    {
        // Takes one of its three presses and is then replaced. A leftover count would keep the
        // second dialog open with no answer, and a leftover callback would record a negated value
        // instead of 9.
        _game.Tips.ShowConfirm("a", "确定", "", 2, (t, v) => _answers.Add((t, -v)), 1);
        _game.Click($"{Tips}/Confirm/Buttons/Play");
        _game.Tips.ShowConfirm("b", "确定", "", 0, Answer, 9);
        _game.Step();

        _game.Click($"{Tips}/Confirm/Buttons/Play");

        Assert.Equal([(CallbackType.Confirm, 9d)], _answers);
    }

    [Fact]
    public void Two_toasts_both_show_and_each_leaves_two_seconds_after_its_own_start()
    {
        _game.Tips.ShowInformation(TextType.InformationErrorTitle, "第一条", 2f);
        _game.Run(0.5f);
        _game.Tips.ShowInformation(TextType.InformationErrorTitle, "第二条", 2f);
        _game.Step();

        Assert.Equal(["错误提示|第一条", "错误提示|第二条"], _game.Toasts());
        Assert.Equal(["Pop"], _game.Heard().Where(n => n != "bg"));
        // The first toast is now about 2.1 seconds old and gone, the second about 1.6 and still
        // up. Another half second takes the second past its own two seconds.
        _game.Run(1.6f);
        Assert.Equal(["错误提示|第二条"], _game.Toasts());
        _game.Run(0.5f);
        Assert.Empty(_game.Toasts());
    }

    [Fact]
    public void Close_leaves_toasts_and_toasts_let_presses_through()
    {
        _game.Tips.ShowConfirm("是否转换", "确定", "", 0, Answer, 0);
        _game.Tips.ShowInformation(TextType.InformationErrorTitle, "能量结晶不足", 2f);
        _game.Step();

        // Close removes the confirmation but must leave the toast, which goes away on its own
        // timer.
        _game.Tips.Close();
        _game.Step();

        Assert.Equal(["错误提示|能量结晶不足"], _game.Toasts());
        Assert.False(_game.IsShown($"{Tips}/Confirm"));
        // The toast is the last child of the layer and so is drawn on top. The hit test at its
        // centre must still find something else, or toasts would swallow presses.
        var toast = _game.Tips.transform.GetChild(_game.Tips.transform.childCount - 1).gameObject;
        Assert.NotEqual(toast, _game.TopmostAt(toast.rectTransform!.WorldBounds().center));
    }

    [Fact]
    public void Community_page_closes_on_the_backdrop_without_a_callback_and_opens_the_group_link()
    {
        // The link comes from static application settings, so it is set before the page is opened
        // and pressed.
        Quorvane.Account.AppInfo.Settings.QQ_URL_1 = "https://example.test/group";
        _game.Tips.ShowEvaluate2();
        _game.Step();
        Assert.Equal(ToolsText(TextType.GZText49), _game.Text($"{Tips}/Evaluate2/Title/Text"));

        _game.Click($"{Tips}/Evaluate2/Button1");
        Assert.True(_game.IsShown($"{Tips}/Evaluate2"));
        // The headless host keeps a list of requested links, which lets the test check the link
        // without a browser.
        Assert.Equal(["https://example.test/group"], ((HeadlessApplicationHost)_game.Engine.Host).OpenedUrls);

        // This page takes no callback, so the backdrop press only has to hide it and the backdrop
        // itself.
        _game.ClickAt(Corner);
        Assert.False(_game.IsShown($"{Tips}/Evaluate2"));
        Assert.False(_game.IsShown($"{Tips}/ButtonBG"));
    }

    private static string ToolsText(TextType type) => Quorvane.UI.ToolsManager.GetText(type);
}
