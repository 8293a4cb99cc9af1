using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Account;

/// <summary>
/// The start-up scene's screen: the version and account line, and the error letter shown when
/// the server's clock cannot be had, with a retry, a quit and the community link.
/// </summary>
public sealed class StartGameControl : GameBehaviour
{
    public static StartGameControl? Instance => GameSession.Current.StartGame;

    /// <summary>The error letter; hidden until something goes wrong.</summary>
    public GameObject? m_Letter;

    public Text? m_Desc;

    /// <summary>The "loading the save" line, which says nothing true while the letter is up.</summary>
    public GameObject? LoadingLine;

    public const string NoReplyText = "无法连接游戏服务器，请检查网络后重试。";
    public const string BadReplyText = "游戏服务器的回复无法识别，请稍后重试。";
    public const string OtherFailureText = "读取游戏数据失败，请稍后重试。";

    private Action? _retry;
    private UserControlLinks? _links;

    public override void Awake()
    {
        Session.StartGame = this;
        m_Letter?.SetActive(false);
        _links = Session.Links;
        _links.ShowTimeRequestError += ShowTimeRequestError;
    }

    public override void Start()
    {
        Bind("ButtonPlay", Application.Quit);
        Bind("Buttons/Play1", () => Application.OpenURL(AppInfo.QQ_URL_1));
        // A build that names no community has nowhere to send the player.
        m_Letter?.transform.Find("Buttons/Play1")?.gameObject.SetActive(AppInfo.QQ_URL_1.Length > 0);
        Bind("Buttons/Retry", Retry);
        if (m_Desc != null)
            m_Desc.text = "Version:" + AppInfo.Version + "\n" + LoginIdentity.OpenID;
    }

    public override void OnDestroy()
    {
        if (Session.StartGame != this)
            return;
        Session.StartGame = null;
        if (_links != null)
            _links.ShowTimeRequestError -= ShowTimeRequestError;
    }

    private void ShowTimeRequestError(int code, Action retry)
    {
        _retry = retry;
        ShowLetter(code);
    }

    /// <summary>Shows the letter with what went wrong, and its code for a report, in its "ErrorCode" text.</summary>
    public void ShowLetter(int value)
    {
        if (m_Letter == null)
            return;
        LoadingLine?.SetActive(false);
        m_Letter.SetActive(true);
        var code = m_Letter.transform.Find("ErrorCode")?.gameObject.GetComponent<Text>();
        if (code != null)
            code.text = LetterText(value);
    }

    /// <summary>What the letter says for a failure code: the cause in words, then the code.</summary>
    public static string LetterText(int value)
    {
        var cause = value switch
        {
            UserControl.TimeRequestNoReply => NoReplyText,
            UserControl.TimeRequestBadReply => BadReplyText,
            _ => OtherFailureText,
        };
        return cause + "\n（错误代码：" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "）";
    }

    private void Retry()
    {
        m_Letter?.SetActive(false);
        LoadingLine?.SetActive(true);
        var retry = _retry;
        _retry = null;
        retry?.Invoke();
    }

    private void Bind(string path, Action action)
    {
        var button = m_Letter?.transform.Find(path)?.gameObject.GetComponent<Button>();
        button?.onClick.AddListener(action);
    }
}
