/*
 * Plays the client's start-up requests against a real game server running in the same process.
 * InitializeAsync starts the server on its own data folder and then points the session's settings
 * at it, so both sides sign with the same tag, number and key. Tests start the controller, let the
 * harness run until m_SData exists, and check the clock, the log lines and the signed user reply.
 * FetchUserReply sends one more user request and returns its raw body for SetRetInfo to judge.
 */
using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Core.Records;
using Quorvane.Server;
using Quorvane.Server.Protocol;
using Quorvane.Tests.Core;

namespace Quorvane.Tests.Account;

/// <summary>The controller against the real game server on loopback: the clock and the signed user record.</summary>
// xunit ends the harness through DisposeAsync, after the server it talks to.
#pragma warning disable CA1001
public sealed class GameServerRoundTripTests : IAsyncLifetime
#pragma warning restore CA1001
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so accounts stored by one run
    /// cannot appear in another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qv-roundtrip-" + Guid.NewGuid().ToString("N"));
    private readonly ControllerHarness _h = new(network: true);
    private RunningGameServer? _server;

    public async Task InitializeAsync()
    {
        _server = await GameServer.StartAsync(new GameServerOptions
        {
            DataDirectory = _dataDir,
            SignatureTag = "tagQV",
            SignatureNumber = "123",
            SignatureKey = "abcdefghijklmnopqr",
        });
        // Has to follow the start of the server, which is what yields the base URL.
        GameSession.Current.AppInfo = new AppInfoSettings
        {
            URL = _server.BaseUrl,
            SignatureTag = _server.Signature.Tag,
            SignatureNumber = _server.Signature.Number,
            SignatureKey = _server.Signature.Key,
        };
    }

    public async Task DisposeAsync()
    {
        // The client is stopped first, then the server, and the data folder is deleted last, once
        // the server has been disposed. An IOException there is swallowed, so a leftover temporary
        // folder does not fail a test.
        _h.Dispose();
        if (_server != null)
            await _server.DisposeAsync();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The IDs hold query separators, quotes and SQL text; each must pass through the URL, the
    /// signature and the server's storage as plain data.
    /// </summary>
    [Theory]
    [InlineData("Android_0123456789abcdef0123456789abcdef")]
    [InlineData("op+en=id&v=1/x")]
    [InlineData("it's \"quoted\"; DROP TABLE users;--")]
    public void Start_up_gets_the_clock_and_the_signed_account_record(string accountId)
    {
        GameSession.Current.OpenID = accountId;

        var control = _h.Start();
        _h.RunUntil(() => control.m_SData != null);

        // As Unix seconds this bound lies in September 2020, which tells a real clock from the
        // default of 0.
        Assert.True(control.m_Timestamp.Times > 1_600_000_000);
        Assert.InRange(control.m_Timestamp.DayOfYear, 1, 366);
        Assert.Equal(["Main"], _h.ScenesLoaded);
        Assert.DoesNotContain(_h.Lines, l => l.StartsWith("ret:", StringComparison.Ordinal));
        var reply = control.SetRetInfo(true, FetchUserReply(control));
        Assert.NotNull(reply);
        Assert.Equal(1, reply.UserInfo!.AccumulatedDays);
    }

    [Fact]
    public void An_oversized_stored_device_ID_is_replaced_so_the_account_request_still_goes_through()
    {
        var planted = new string('A', 20_000);
        _h.Store.SetString(UtilsManager.GuidKey, planted);

        var control = _h.Start();
        _h.RunUntil(() => control.m_SData != null);

        Assert.DoesNotContain(_h.Lines, l => l.StartsWith("ret:", StringComparison.Ordinal));
        Assert.True(UtilsManager.IsOwnGuid(control.m_SData!.OpenID), control.m_SData.OpenID.Length + " characters");
        Assert.Equal(control.m_SData.OpenID, _h.Store.GetString(UtilsManager.GuidKey));
        // The oversized ID is not lost: the store keeps the replaced value aside, exactly once.
        Assert.Equal(planted, Assert.Single(_h.Store.KeptAside).Value);
    }

    [Fact]
    public void A_wrong_signature_is_refused()
    {
        var control = _h.Start();
        // Changed before FetchUserReply builds its URL, so that request is signed with a key the
        // server does not have.
        AppInfo.Settings.SignatureKey = "not-the-servers-key";

        Assert.Null(control.SetRetInfo(true, FetchUserReply(control)));
    }

    private string FetchUserReply(UserControl control)
    {
        string? body = null;
        // A failure becomes an empty string, so null means only that no reply has come yet and the
        // wait below can end either way.
        control.StartCoroutine(control.GetRequest(control.GetUrl(AppInfo.INFO_URL, "0"), (ok, text, _) => body = ok ? text : "", 0));
        _h.RunUntil(() => body != null);
        return body!;
    }
}
