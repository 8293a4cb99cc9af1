using Quorvane.Account;
using Quorvane.Core;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Settings;

/// <summary>The gift-code entry: a field and its check button.</summary>
public sealed class GiftCodeRow : GameBehaviour
{
    public void Bind() => SettingsRowKit.Bind(transform, "InputField/ButtonCheck", Submit);

    /// <summary>Rate-limited, then the code goes to the server, which answers with a toast.</summary>
    public void Submit()
    {
        var control = Session.Control;
        if (control == null || control.m_ClickDelayManager.Check("CDK", 3))
            return;
        var field = transform.Find("InputField")?.gameObject.GetComponent<InputField>();
        var code = (field?.text ?? "").Trim();
        GiftCode.Submit(control, code);
    }

    public void Show() => gameObject.SetActive(true);
}
