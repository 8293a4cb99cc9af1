/*
 * Walks the start-up scenes in a full game harness: consent, sign-in, age check and version check,
 * up to the main scene. Tests find objects by scene path, click them, and let game time run until
 * the next screen is shown or a time limit passes. Progress is kept in two places, the login state
 * in the preference store and the account file in the platform folder, and tests read both to see
 * what a step has stored. SignInAs and CheckVersion bundle the steps shared by several tests;
 * beforeBoot lets a test plant an account file before the game reads it.
 */
using Quorvane.Account;
using Quorvane.Account.Local;
using Quorvane.Core;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout;
using Quorvane.Protocol;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Account;

/// <summary>Consent, sign-in and the age check, from a first start to the battle field, pressed as a player would.</summary>
public sealed class StartUpScenesTests
{
    private const string Page = "PrivacyControl/GameDesc";
    private const string Viewer = "PrivacyControl/GameAgreement";
    private const string SignInButton = "Login/ButtonPlay";
    private const string SignIn = "PlatformScreens/SignIn/View";
    private const string AgeCheck = "PlatformScreens/AgeCheck/View";
    private const string Update = "Login/UpdateVersion";

    /// <summary>
    /// Expects the consent page to be already passed and nobody signed in. It ends right after the
    /// age check is confirmed without waiting for a scene, so callers go on with StartToMain.
    /// </summary>
    private static void SignInAs(GameHarness game, string nickname)
    {
        game.RunUntil(() => game.IsShown(SignInButton), 10f, "the sign-in button");
        Assert.Equal("TapTap 登录", game.Text(SignInButton + "/Text"));
        game.Click(SignInButton);
        game.Get(SignIn + "/Nickname").GetComponent<InputField>()!.text = nickname;
        game.Click(SignIn + "/ButtonConfirm");
        game.RunUntil(() => game.IsShown(AgeCheck), 5f, "the age check");
        game.Click(AgeCheck + "/ButtonConfirm");
    }

    // Past the consent page, then the version check again as if the server had answered with these settings.
    private static void CheckVersion(GameHarness game, string app, CheckAntiInfo settings)
    {
        game.RunUntil(() => game.IsShown(Page), 5f, "the consent page");
        game.Click(Page + "/Buttons/Play");
        game.RunUntil(() => game.IsShown(SignInButton), 10f, "the sign-in button");
        var login = LoginControl.Instance!;
        game.Engine.Version = app;
        // Must be in place before Init, which compares these settings with the engine version set
        // just above.
        login.m_CheckAntiInfo = settings;
        // The first version check has already shown this button. Hiding it means that seeing it
        // again later proves the repeated check let the player go on.
        game.Get(SignInButton).SetActive(false);
        login.Init();
        game.Step();
    }

    [Fact]
    public void A_first_start_goes_through_consent_sign_in_and_the_age_check_to_the_battle()
    {
        // The test keeps its own reference to the store so that it can read what the game wrote
        // there.
        var store = new MemoryPreferenceStore();
        using var game = new GameHarness(store: store, firstStart: true);
        game.RunUntil(() => game.IsShown(Page), 5f, "the consent page");
        Assert.Equal(StartUpScenes.PrivacyName, game.ActiveScene);

        // Both links open the same viewer, so the title and the visible scroll view are what tell
        // the agreement from the privacy text.
        game.Click(Page + "/Button1");
        Assert.Equal(GameAgreementView.AgreementTitle, game.Text(Viewer + "/Popup/PopupTitle/Text"));
        Assert.True(game.IsShown(Viewer + "/ScrollViewConversation1"));
        Assert.False(game.IsShown(Viewer + "/ScrollViewConversation2"));
        game.Click(Viewer + "/ButtonPlay");
        game.Click(Page + "/Button2");
        Assert.Equal(GameAgreementView.PrivacyTitle, game.Text(Viewer + "/Popup/PopupTitle/Text"));
        Assert.True(game.IsShown(Viewer + "/ScrollViewConversation2"));
        game.Click(Viewer + "/ButtonPlay");

        game.Click(Page + "/Buttons/Play");
        // The spaces around the nickname are meant to be trimmed: the account file and the login
        // identity below hold the bare name.
        SignInAs(game, " 星海旅人 ");
        game.StartToMain();

        Assert.Equal(LoginControl.LoginOK, store.GetString(LoginControl.LoginStateKey, ""));
        var account = LocalAccount.Read(game.PlatformFolder)!;
        Assert.Equal("星海旅人", account.Name);
        // The age result is stored with the account, which is what lets a later start skip the
        // check.
        Assert.True(account.AgeVerified);
        Assert.Equal(LoginControl.AccountId(account.OpenId), game.Control.GetGUID());
        Assert.Equal("星海旅人", LoginIdentity.UserName);
    }

    [Fact]
    public void A_second_start_skips_consent_and_signs_in_by_itself()
    {
        // Without firstStart the harness begins as a returning player, with consent given and an
        // account remembered.
        using var game = new GameHarness();
        game.RunUntil(() => game.ActiveScene == StartUpScenes.LoginName, 2f, "the login scene");
        // Find returns null, so the consent page is absent from the scene and not merely hidden.
        Assert.Null(game.Find(Page));
        game.StartToMain(10f);
        Assert.False(game.IsShown(SignIn));
        Assert.False(game.IsShown(AgeCheck));
    }

    [Fact]
    public void A_cancelled_sign_in_stores_nothing_and_offers_the_button_again()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHarness(store: store, firstStart: true);
        game.RunUntil(() => game.IsShown(Page), 5f, "the consent page");
        game.Click(Page + "/Buttons/Play");
        game.RunUntil(() => game.IsShown(SignInButton), 10f, "the sign-in button");

        game.Click(SignInButton);
        game.Get(SignIn + "/Nickname").GetComponent<InputField>()!.text = "半途而废";
        game.Click(SignIn + "/ButtonCancel");
        // Runs on for half a second so that a late effect of the cancelled sign-in would show up
        // before the checks.
        game.Run(0.5f);

        Assert.True(game.IsShown(SignInButton));
        Assert.Equal(StartUpScenes.LoginName, game.ActiveScene);
        // Typing the nickname alone leaves no trace: there is no account file, no login state and
        // no saved game.
        Assert.Null(LocalAccount.Read(game.PlatformFolder));
        Assert.Equal("", store.GetString(LoginControl.LoginStateKey, ""));
        Assert.False(store.HasKey(UserControl.SavedDataKey));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_nickname_that_cannot_be_an_account_is_refused_on_the_screen(string nickname)
    {
        using var game = new GameHarness(firstStart: true);
        game.RunUntil(() => game.IsShown(Page), 5f, "the consent page");
        game.Click(Page + "/Buttons/Play");
        game.RunUntil(() => game.IsShown(SignInButton), 10f, "the sign-in button");
        game.Click(SignInButton);
        // Sets the text without raising the change event, so the refusal has to come from the
        // confirm button reading the field. Blanks alone count as no name.
        game.Get(SignIn + "/Nickname").GetComponent<InputField>()!.SetTextWithoutNotify(nickname);
        game.Click(SignIn + "/ButtonConfirm");

        Assert.True(game.IsShown(SignIn));
        Assert.Equal(LocalPlatformRunner.NeedNameTip, game.Text(SignIn + "/Tip"));
        Assert.Null(LocalAccount.Read(game.PlatformFolder));
    }

    [Fact]
    public void A_cancelled_age_check_stays_in_login_and_can_be_asked_again()
    {
        var store = new MemoryPreferenceStore();
        using var game = new GameHarness(store: store, firstStart: true);
        game.RunUntil(() => game.IsShown(Page), 5f, "the consent page");
        game.Click(Page + "/Buttons/Play");
        game.RunUntil(() => game.IsShown(SignInButton), 10f, "the sign-in button");
        game.Click(SignInButton);
        game.Get(SignIn + "/Nickname").GetComponent<InputField>()!.text = "犹豫";
        game.Click(SignIn + "/ButtonConfirm");
        game.RunUntil(() => game.IsShown(AgeCheck), 5f, "the age check");

        // By now the nickname has been accepted, so this cancels the second step and not the
        // sign-in itself.
        game.Click(AgeCheck + "/ButtonCancel");
        game.Run(0.5f);
        Assert.Equal(StartUpScenes.LoginName, game.ActiveScene);
        // The button text differs from the sign-in label because the player is already known. The
        // login state still stays empty until the age check is passed.
        Assert.Equal("开始游戏", game.Text(SignInButton + "/Text"));
        Assert.Equal("", store.GetString(LoginControl.LoginStateKey, ""));

        // This click leads straight to the age check, without asking for the nickname again.
        game.Click(SignInButton);
        game.RunUntil(() => game.IsShown(AgeCheck), 5f, "the age check again");
        game.Click(AgeCheck + "/ButtonConfirm");
        game.StartToMain();
    }

    /// <summary>
    /// Version parts compare as numbers: 1.2.3 is older than 1.2.10 since 3 is less than 10,
    /// although plain text order would say otherwise. Flag 1 makes the update forced by removing
    /// the continue button. An equal or empty server version shows no prompt.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.10", 0, true, true)]
    [InlineData("1.2.3", "1.2.10", 1, true, false)]
    [InlineData("1.2.10", "1.2.10", 0, false, false)]
    [InlineData("1.2.3", "", 0, false, false)]
    public void A_newer_server_version_shows_the_update_prompt(string app, string latest, int flag, bool prompt, bool canContinue)
    {
        // A first start is needed because CheckVersion waits for the consent page.
        using var game = new GameHarness(firstStart: true);
        CheckVersion(game, app, new CheckAntiInfo { VersionAndroid = latest, FlagAndroid = flag });

        Assert.Equal(prompt, game.IsShown(Update));
        Assert.Equal(prompt, game.IsShown(Update + "/Buttons/Play2"));
        Assert.Equal(canContinue, game.IsShown(Update + "/Buttons/Play1"));
        if (canContinue)
        {
            game.Click(Update + "/Buttons/Play1");
            game.RunUntil(() => game.IsShown(SignInButton), 5f, "the sign-in button after continuing");
        }
    }

    /// <summary>
    /// With a page address, the button opens it and the description stays as it was. With an empty
    /// address nothing is opened, and the description changes to NoUpdatePageText.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/quorvane", "新版本已经发布，更新后可获得更好的游戏体验。")]
    [InlineData("", LoginControl.NoUpdatePageText)]
    public void A_forced_update_button_opens_the_page_or_says_where_the_new_version_is(string page, string desc)
    {
        using var game = new GameHarness(firstStart: true);
        CheckVersion(game, "1.0.0", new CheckAntiInfo { VersionAndroid = "9.0.0", FlagAndroid = 1, UrlAndroid = page });

        game.Click(Update + "/Buttons/Play2");
        game.Run(0.2f);

        // The headless host lists the addresses the game asked to open, so the test can compare
        // them exactly.
        var opened = ((Engine.Hosting.HeadlessApplicationHost)game.Engine.Host).OpenedUrls;
        Assert.Equal(page.Length > 0 ? [page] : [], opened);
        Assert.Equal(desc, game.Text(Update + "/View/Desc"));
        // The prompt stays after the click, so a forced update cannot be dismissed by pressing its
        // button.
        Assert.True(game.IsShown(Update + "/Buttons/Play2"));
    }

    [Fact]
    public void No_reply_to_the_version_check_shows_the_letter_and_its_retry_goes_on()
    {
        using var game = new GameHarness();
        var url = AppInfo.Settings.URL;
        // Changed before any frame runs, so the version check made in the login scene already goes
        // to an address where nothing is expected to listen.
        AppInfo.Settings.URL = "http://127.0.0.1:9";
        game.RunUntil(() => game.IsShown("Login/Letter"), 20f, "the letter");
        Assert.Equal(StartUpScenes.LoginName, game.ActiveScene);

        // The working address has to be back before Retry is pressed, since the retry sends the
        // check again.
        AppInfo.Settings.URL = url;
        game.Click("Login/Letter/Buttons/Retry");
        game.StartToMain();
    }

    /// <summary>
    /// Each slash becomes a 1, and other characters such as plus and equals stay: "+/=" gives
    /// "+1=".
    /// </summary>
    [Theory]
    [InlineData("ab/cd/", "ab1cd1")]
    [InlineData("plain", "plain")]
    [InlineData("+/=", "+1=")]
    public void An_openid_with_slashes_becomes_an_account_ID_with_ones(string openid, string expected)
    {
        Assert.Equal(expected, LoginControl.AccountId(openid));
        // The account file is written before the game boots and has its age already verified, so
        // login takes it as remembered and the test needs no sign-in clicks.
        using var game = new GameHarness(beforeBoot: h =>
            new LocalAccount { OpenId = openid, Name = "斜杠\"玩家\"", AgeVerified = true }.Write(h.PlatformFolder));
        game.StartToMain();
        Assert.Equal(expected, game.Control.GetGUID());
        // Double quotes in the stored name come out as vertical bars in the login identity.
        Assert.Equal("斜杠|玩家|", LoginIdentity.UserName);
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_stays_the_same()
    {
        using var game = new GameHarness();
        var first = UtilsManager.GetGUID();
        Assert.Matches("^Android_[0-9a-f]{32}$", first);
        Assert.Equal(first, UtilsManager.GetGUID());
        // The ID is stored under GuidKey when it is made; the second call returns that same value.
        Assert.Equal(first, game.Store.GetString(UtilsManager.GuidKey, ""));
    }

    [Fact]
    public void The_same_nickname_is_the_same_account_and_a_broken_file_is_no_account()
    {
        // The OpenId follows from the name alone, so signing in again with the same nickname leads
        // back to the same account.
        Assert.Equal(LocalAccount.ForName("甲").OpenId, LocalAccount.ForName("甲").OpenId);
        Assert.NotEqual(LocalAccount.ForName("甲").OpenId, LocalAccount.ForName("乙").OpenId);

        var folder = Path.Combine(Path.GetTempPath(), "qv-account-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The first file is cut off and cannot be parsed; the second is valid JSON with an
            // empty name. Both must read as no account, without an exception.
            File.WriteAllText(Path.Combine(folder, LocalAccount.FileName), "{\"openid\":");
            Assert.Null(LocalAccount.Read(folder));
            File.WriteAllText(Path.Combine(folder, LocalAccount.FileName), "{\"openid\":\"x\",\"name\":\"\"}");
            Assert.Null(LocalAccount.Read(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row sets one of the three values to null while the other two are usable, so a single
    /// missing value is enough to discard the account.
    /// </summary>
    [Theory]
    [InlineData("{\"openid\":null,\"name\":\"旧账号\",\"ageVerified\":true}")]
    [InlineData("{\"openid\":\"abc\",\"name\":null,\"ageVerified\":true}")]
    [InlineData("{\"openid\":\"abc\",\"name\":\"旧账号\",\"ageVerified\":null}")]
    public void A_remembered_account_with_a_missing_value_asks_for_a_new_sign_in(string file)
    {
        using var game = new GameHarness(beforeBoot: h => File.WriteAllText(Path.Combine(h.PlatformFolder, LocalAccount.FileName), file));

        // This helper waits for the sign-in button, so it would time out if the damaged account
        // were still used to sign in by itself.
        SignInAs(game, "重新登录");
        game.StartToMain();

        Assert.Equal("重新登录", LocalAccount.Read(game.PlatformFolder)!.Name);
        // The ID comes from the new nickname, so nothing of the old file is carried over.
        Assert.Equal(LoginControl.AccountId(LocalAccount.ForName("重新登录").OpenId), game.Control.GetGUID());
    }

    [Fact]
    public void The_bot_agrees_signs_in_and_passes_the_age_check_on_a_first_start()
    {
        var store = new MemoryPreferenceStore();
        // With autoPlay the test clicks nothing itself: reaching the main scene within 20 seconds
        // means the bot got through consent, sign-in and the age check. The account must carry the
        // bot's own nickname.
        using var game = new GameHarness(store: store, firstStart: true, autoPlay: true);
        game.StartToMain(20f);
        Assert.Equal(LoginControl.LoginOK, store.GetString(LoginControl.LoginStateKey, ""));
        Assert.Equal(Quorvane.UI.StartUpAutoPlayer.Nickname, LocalAccount.Read(game.PlatformFolder)!.Name);
    }
}
