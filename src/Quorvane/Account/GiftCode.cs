using System.Globalization;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Protocol;
using Quorvane.UI;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Views;

namespace Quorvane.Account;

/// <summary>Sends a gift code to the server and shows what it answered.</summary>
public static class GiftCode
{
    public const string NotFoundText = "礼包码不存在";
    public const string RedeemedText = "礼包码已兑换";
    public const string ExpiredText = "礼包码已过期";
    public const string UnknownText = "未知错误";

    /// <summary>Said for a code that gave magic bottles, with their number, as crystals are told.</summary>
    public const string BottlesText = "恭喜您，获得魔法瓶：{0}";

    /// <summary>Said for a code that gave something the reply does not count.</summary>
    public const string RedeemedNowText = "礼包码兑换成功";

    /// <summary>Codes are letters and digits only; anything else never reaches the server.</summary>
    public const int MaxLength = 32;

    // The settings row a code is typed into, under the interface root, where its crystals fly from.
    private const string GiftCodeRow = "SmallGameView/GameSettings/View/Scroll View/Viewport/Content/CDK";

    /// <summary>
    /// Nothing is trimmed, so "Ab9" passes while "Ab9 " or a full-width digit fails. The characters
    /// let through need no escaping when the code is put into the request's query.
    /// </summary>
    public static bool IsWellFormed(string code)
    {
        if (code.Length == 0 || code.Length > MaxLength)
            return false;
        foreach (var c in code)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return false;
        }
        return true;
    }

    /// <summary>An empty code does nothing; a malformed one is refused at once; a good one goes to the server.</summary>
    public static void Submit(UserControl control, string code)
    {
        if (code.Length == 0)
            return;
        if (!IsWellFormed(code))
        {
            // Same text as for the server's submit_check_not, so the player gets one message for
            // both refusals.
            ShowError(NotFoundText);
            return;
        }
        control.StartCoroutine(control.GetRequest(control.GetUrl(AppInfo.SUBMIT_CHECK_URL, code), CallGetSubmitCheckUrl, 0));
    }

    /// <summary>Credits what the code gives, or says why it gave nothing. A failed or unreadable reply is only logged.</summary>
    public static void CallGetSubmitCheckUrl(bool ret, string str, int value)
    {
        if (!ret)
        {
            Log.Warn($"CDK:{str}");
            return;
        }
        var reply = ToolsJson.JsonDecode<RetInfoSubmitCheck>(str);
        if (reply == null)
        {
            Log.Warn($"CDK str:{str}");
            return;
        }
        var control = UserControl.Instance;
        switch (reply.Ret)
        {
            case "OK" when reply.Type == "Coin":
                if (!double.TryParse(reply.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) || !double.IsFinite(amount))
                {
                    Log.Warn($"CDK value:{reply.Value}");
                    return;
                }
                // From the gift-code row of the settings when it is up; the balance waits for the crystals.
                var views = UIControl.Instance;
                views?.Feedback?.Claimed(views.transform.Find(GiftCodeRow), amount);
                control?.SetCoins(0, amount);
                var text = Config.GameConfig.Instance?.m_TextConfig.GetText(TextType.Config142, ToolsManager.NumFormat(amount)) ?? "";
                Tips?.ShowInformation(TextType.InformationTitle, text, 2f);
                break;
            case "OK" when reply.Type == "MagicBottle":
                if (reply.UserInfo != null && control != null)
                    control.m_UData = reply.UserInfo;
                // The server has given the bottles whatever the record says: the player is told so.
                if (!double.TryParse(reply.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var bottles) || !double.IsFinite(bottles))
                {
                    Log.Warn($"CDK value:{reply.Value}");
                    Tips?.ShowInformation(TextType.InformationTitle, RedeemedNowText, 2f);
                    return;
                }
                Tips?.ShowInformation(TextType.InformationTitle, string.Format(CultureInfo.InvariantCulture, BottlesText, ToolsManager.NumFormat(bottles)), 2f);
                break;
            case "OK":
                Log.Warn($"CDK type:{reply.Type}");
                break;
            case "submit_check_not":
                ShowError(NotFoundText);
                break;
            case "submit_check_user_ok":
                ShowError(RedeemedText);
                break;
            case "submit_check_user_times":
                ShowError(ExpiredText);
                break;
            default:
                ShowError(UnknownText);
                break;
        }
    }

    private static void ShowError(string text) => Tips?.ShowInformation(TextType.InformationErrorTitle, text, 2f);

    private static TipsView? Tips => UIControl.Instance?.GetView<TipsView>(ViewType.TipsView);
}
