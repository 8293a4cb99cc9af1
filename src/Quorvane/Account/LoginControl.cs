using System.Collections;
using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Net;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Sequences;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Protocol;
using Quorvane.UI;

namespace Quorvane.Account;

/// <summary>
/// The login scene: the version check against the game's server (with the update prompt), the
/// platform's set-up, sign-in (a remembered account signs in by itself) and the age check, whose
/// pass moves on to "StartGame". Survives the scene loads and keeps the server's version settings.
/// </summary>
public sealed class LoginControl : GameBehaviour
{
    public const string LoginStateKey = "LoginState";
    public const string LoginOK = "LoginOK";

    /// <summary>The update prompt's line when neither a store page nor a web page could be opened.</summary>
    public const string NoUpdatePageText = "无法打开更新页面，请前往应用商店或官方网站下载最新版本。";

    /// <summary>Where the update button stands beside the continue button.</summary>
    public const float UpdateButtonX = 130f;

    public static LoginControl? Instance => GameSession.Current.Login;

    /// <summary>The sign-in button; hidden at start.</summary>
    public GameObject? m_ButtonPlay;

    /// <summary>The update prompt with "Buttons/Play1" (continue) and "Buttons/Play2" (update).</summary>
    public GameObject? m_UpdateVersion;

    /// <summary>The letter shown when the version check gets no reply, with a retry.</summary>
    public GameObject? m_Letter;

    public bool useTimeLimit = true;
    public bool usePaymentLimit = true;
    public bool showSwitchAccount;
    public bool IsAntiAddictionUIKit;
    public bool useTapLogin = true;

    public CheckAntiInfo m_CheckAntiInfo = new();

    /// <summary>What became of the latest version check, for the host to report; null once one was answered.</summary>
    public string? VersionCheckFailure { get; private set; } = "was not answered";

    public string appid => PlatformServices.Settings.AppId;

    public string gameIdentifier => PlatformServices.Settings.GameIdentifier;

    public string OpenID
    {
        get => LoginIdentity.OpenID;
        set => Session.OpenID = value;
    }

    public string UserName
    {
        get => LoginIdentity.UserName;
        set => Session.UserName = value;
    }

    private static IPlatformService Platform => PlatformServices.Service;

    public override void Awake()
    {
        Session.Login = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    public override void Start()
    {
        m_ButtonPlay?.SetActive(false);
        m_UpdateVersion?.SetActive(false);
        m_Letter?.SetActive(false);
        BindLetter();
        BindUpdatePrompt();
        GetCheckAnti();
    }

    public override void OnDestroy()
    {
        if (Session.Login == this)
            Session.Login = null;
    }

    /// <summary>Asks the server for the newest version and the update rule.</summary>
    public void GetCheckAnti() =>
        StartCoroutine(GetRequest(string.Format(CultureInfo.InvariantCulture, AppInfo.CHECK_ANTI_URL, Uri.EscapeDataString(AppInfo.Version)), CallGetCheckAnti, 0));

    /// <summary>
    /// The request, then the sign-in. A reply that cannot be read keeps the defaults and goes on;
    /// no reply at all shows the letter with a retry, for the server cannot be reached.
    /// </summary>
    public IEnumerator GetRequest(string url, CallbackFun5 fun, int value)
    {
        var request = HttpService.Get(url);
        yield return new WaitUntil(() => request.isDone);
        fun(request.succeeded, request.succeeded ? request.text : request.error, value);
        if (request.succeeded)
            Init();
        else
            m_Letter?.SetActive(true);
    }

    public void CallGetCheckAnti(bool ret, string str, int value)
    {
        if (!ret)
        {
            Log.Warn($"str:{str}");
            VersionCheckFailure = "got no reply (" + str + ")";
            return;
        }
        VersionCheckFailure = null;
        var info = ToolsJson.JsonDecode<CheckAntiInfo>(str);
        if (info == null)
            Log.Warn($"str:{str}");
        else
            m_CheckAntiInfo = info;
    }

    /// <summary>The device account first; then the update prompt when a newer version is out, or the sign-in.</summary>
    public void Init()
    {
        OpenID = UtilsManager.GetGUID();
        UserName = AppInfo.APP_NAME;
        if (NeedsUpdate(AppInfo.Version, m_CheckAntiInfo.GetVersion()))
        {
            m_UpdateVersion?.SetActive(true);
            var canContinue = m_CheckAntiInfo.GetFlag() != 1;
            m_UpdateVersion?.transform.Find("Buttons/Play1")?.gameObject.SetActive(canContinue);
            var update = m_UpdateVersion?.transform.Find("Buttons/Play2") as RectTransform;
            update?.gameObject.SetActive(true);
            // Alone, the update button stands in the middle.
            if (update != null)
                update.anchoredPosition = new System.Numerics.Vector2(canContinue ? UpdateButtonX : 0f, update.anchoredPosition.Y);
            return;
        }
        m_UpdateVersion?.SetActive(false);
        Play1();
    }

    /// <summary>True when the server's version is a newer dotted number than ours.</summary>
    public static bool NeedsUpdate(string appVersion, string latestVersion)
    {
        var latest = ToolsManager.GetStringToNum(latestVersion);
        var current = ToolsManager.GetStringToNum(appVersion);
        return latest > 0 && current > 0 && current < latest;
    }

    /// <summary>Continue (also the update prompt's "continue"): set up the platform and sign in.</summary>
    public void Play1()
    {
        m_UpdateVersion?.SetActive(false);
        IsAntiAddictionUIKit = false;
        Platform.InitAntiAddiction(gameIdentifier, showSwitchAccount, OnAntiAddictionResult);
        Platform.Init(new PlatformConfig(gameIdentifier, PlatformServices.Settings.ClientToken, PlatformServices.Settings.ServerUrl, AppInfo.Version));
        CheckLogin();
    }

    /// <summary>The update prompt's "update": the store page, or the web page of the new version.</summary>
    public void Play2() => UpdataGame();

    public void UpdataGame() => Platform.OpenUpdatePage(appid, m_CheckAntiInfo.UrlAndroid, UpdatePageOpened);

    // With nothing opened the button would seem dead, and a forced update offers no other way on:
    // the prompt says where the new version is to be had.
    private void UpdatePageOpened(bool ok)
    {
        Log.Info("OpenUpdatePage:" + ok);
        if (ok)
            return;
        var desc = m_UpdateVersion?.transform.Find("View/Desc")?.gameObject.GetComponent<Text>();
        if (desc != null)
            desc.text = NoUpdatePageText;
    }

    /// <summary>A remembered account signs in by itself; otherwise the sign-in button shows.</summary>
    public void CheckLogin() =>
        Platform.GetAccessToken(ok =>
        {
            if (ok)
                FetchProfile();
            else
                ShowButton(TextType.WPText1, OnLoginClicked);
        });

    /// <summary>The sign-in button: the platform's sign-in, then the profile. A cancel or failure leaves the button for another try.</summary>
    public void OnLoginClicked()
    {
        m_ButtonPlay?.SetActive(false);
        Platform.Login(code =>
        {
            if (code != 0)
            {
                Log.Info(code == PlatformCodes.Cancelled ? "login cancelled" : "login failed:" + code);
                ShowButton(TextType.WPText1, OnLoginClicked);
                return;
            }
            FetchProfile();
        });
    }

    /// <summary>The signed-in account's profile; without one the sign-in button comes back for another try.</summary>
    private void FetchProfile() =>
        Platform.FetchProfile(profile =>
        {
            if (profile == null)
                ShowButton(TextType.WPText1, OnLoginClicked);
            else
                SignedIn(profile);
        });

    /// <summary>Starts the age check for the signed-in account.</summary>
    public void CheckAntiAddictionUIKit()
    {
        m_ButtonPlay?.SetActive(false);
        Platform.StartAntiAddiction(OpenID, false);
    }

    /// <summary>Moves on to the start-up scene, where the records load.</summary>
    public void OnStartClicked() => Session.Links.LoadScene(Quorvane.Layout.StartGameScene.Name);

    private void SignedIn(PlatformProfile profile)
    {
        Platform.SetAnalyticsUser(profile.openid, profile.name);
        OpenID = AccountId(profile.openid);
        UserName = profile.name.Replace("\"", "|", StringComparison.Ordinal);
        CheckAntiAddictionUIKit();
    }

    /// <summary>The account identifier the server requests carry: the openid with every "/" made "1".</summary>
    public static string AccountId(string openid) => openid.Replace("/", "1", StringComparison.Ordinal);

    private void OnAntiAddictionResult(int code, string message)
    {
        if (code == PlatformCodes.AntiAddictionPassed)
        {
            IsAntiAddictionUIKit = true;
            OnStartClicked();
            PlayerPrefs.SetString(LoginStateKey, LoginOK);
            return;
        }
        Log.Info($"AntiAddiction:{code},{message}");
        // Without a way back the player would be stuck here: the button asks again.
        ShowButton(TextType.WPText2, CheckAntiAddictionUIKit);
    }

    private void ShowButton(TextType caption, CallbackFun call)
    {
        if (m_ButtonPlay == null)
            return;
        var label = m_ButtonPlay.transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = ToolsManager.GetText(caption);
        ToolsManager.OnClickAddListener(m_ButtonPlay.transform, call, AudioClipType.ButtonClick);
        m_ButtonPlay.SetActive(true);
    }

    private void BindUpdatePrompt()
    {
        var buttons = m_UpdateVersion?.transform;
        var play1 = buttons?.Find("Buttons/Play1");
        if (play1 != null)
            ToolsManager.OnClickAddListener(play1, Play1, AudioClipType.ButtonPlay);
        var play2 = buttons?.Find("Buttons/Play2");
        if (play2 != null)
            ToolsManager.OnClickAddListener(play2, Play2, AudioClipType.ButtonClick);
    }

    private void BindLetter()
    {
        var retry = m_Letter?.transform.Find("Buttons/Retry");
        if (retry != null)
            ToolsManager.OnClickAddListener(retry, Retry, AudioClipType.ButtonClick);
        var quit = m_Letter?.transform.Find("ButtonPlay");
        if (quit != null)
            ToolsManager.OnClickAddListener(quit, Engine.Hosting.Application.Quit, AudioClipType.ButtonSoft);
    }

    private void Retry()
    {
        m_Letter?.SetActive(false);
        GetCheckAnti();
    }
}
