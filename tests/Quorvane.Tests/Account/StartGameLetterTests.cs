/*
 * Covers the letter shown on the start screen when the game server gives no usable time. Each test
 * builds the screen first, then starts the controller and steps the engine once, by which point
 * the failed request has opened the letter. The tests then press its buttons through onClick and
 * watch the requests, the scenes and the records in the controller. Replies added to the harness
 * between the first step and the retry play a server that has come back.
 */
using Quorvane.Account;
using Quorvane.Engine;
using Quorvane.Engine.Net;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Core;

namespace Quorvane.Tests.Account;

public sealed class StartGameLetterTests : IDisposable
{
    private const string TimePath = "/api/timestamp.php";
    private const string UserPath = "/api/UserData.php";
    private readonly ControllerHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_failed_time_request_shows_the_letter_whose_retry_starts_the_game()
    {
        var screen = StartGameLayout.Build();
        var letter = screen.m_Letter!;
        var loading = screen.transform.Find("Loading")!.gameObject;
        Assert.False(letter.activeSelf);
        Assert.True(loading.activeSelf);

        // TimePath has no reply yet, so the time request fails and one step is enough to bring up
        // the letter.
        var control = _h.Start();
        _h.Engine.Step(0.01f);

        Assert.True(letter.activeSelf);
        Assert.Equal("无法连接游戏服务器，请检查网络后重试。\n（错误代码：1）", Find<Text>(letter, "ErrorCode").text);
        // Nothing is being loaded while the letter waits for the player.
        Assert.False(loading.activeSelf);
        Assert.Equal("Version:" + AppInfo.Version + "\n" + LoginIdentity.OpenID, screen.m_Desc!.text);
        // Start-up halts at this point: without the time there is no m_SData, and the Main scene
        // is not loaded.
        Assert.Null(control.m_SData);
        Assert.Empty(_h.ScenesLoaded);

        // Set before the click, because the retry sends its request from there.
        _h.Replies[TimePath] = "900,3";
        Find<Button>(letter, "Buttons/Retry").onClick.Invoke();
        Assert.False(letter.activeSelf);
        Assert.True(loading.activeSelf);
        _h.RunUntil(() => control.m_SData != null);

        Assert.Equal(900, control.m_Timestamp.Times);
        Assert.Equal(["Main"], _h.ScenesLoaded);
    }

    /// <summary>
    /// If the account request failed too, the retry repeats it, making 2 in all. If the record had
    /// already arrived, the count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void The_retry_asks_again_for_the_account_record_unless_it_arrived(bool accountAnswered, int accountRequests)
    {
        const string record = "{\"ret\":\"OK\",\"userInfo\":{\"AccumulatedDays\":9,\"MagicBottle\":2}}";
        var screen = StartGameLayout.Build();
        if (accountAnswered)
            _h.Replies[UserPath] = record;
        var control = _h.Start();
        _h.Engine.Step(0.01f);
        Assert.True(screen.m_Letter!.activeSelf);

        _h.Replies[TimePath] = "900,3";
        _h.Replies[UserPath] = record;
        Find<Button>(screen.m_Letter, "Buttons/Retry").onClick.Invoke();
        // Waiting for the pending count to reach 0 as well lets an account request still under way
        // finish before requests and record are checked.
        _h.RunUntil(() => control.m_SData != null && HttpService.PendingCount == 0);

        Assert.Equal(accountRequests, _h.Requests.Count(u => u.AbsolutePath == UserPath));
        Assert.Equal((9, 2), (control.m_UData!.AccumulatedDays, control.m_UData.MagicBottle));
    }

    [Fact]
    public void An_unreadable_time_reply_says_so_in_the_letter()
    {
        var screen = StartGameLayout.Build();
        // This reply does arrive but holds no number, so the letter shows code 2 with its own
        // text, where a failed connection shows code 1.
        _h.Replies[TimePath] = "not a time";
        _h.Start();
        _h.Engine.Step(0.01f);

        Assert.Equal("游戏服务器的回复无法识别，请稍后重试。\n（错误代码：2）", Find<Text>(screen.m_Letter!, "ErrorCode").text);
    }

    [Fact]
    public void The_letter_can_quit()
    {
        var screen = StartGameLayout.Build();
        _h.Start();
        _h.Engine.Step(0.01f);

        // Within the letter, the object named ButtonPlay is the one that quits.
        Find<Button>(screen.m_Letter!, "ButtonPlay").onClick.Invoke();

        Assert.True(_h.Engine.QuitRequested);
    }

    /// <summary>
    /// The path is relative to the root. A missing child fails at once on the null transform, while
    /// a missing component is returned as null and fails in the caller.
    /// </summary>
    private static T Find<T>(GameObject root, string path) where T : class =>
        root.transform.Find(path)!.gameObject.GetComponent<T>()!;
}
