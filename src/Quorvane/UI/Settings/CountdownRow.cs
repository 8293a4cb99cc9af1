using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Settings;

/// <summary>The production countdown switch, a row shown only once its research item is owned.</summary>
public sealed class CountdownRow : GameBehaviour
{
    /// <summary>Caption of the row: the research item that unlocks it.</summary>
    public const string Label = "光子球时间提示器";

    private Action? _fitRows;

    public GameObject? Switch { get; private set; }

    /// <summary><paramref name="fitRows"/> closes the gap the row leaves when it shows or hides.</summary>
    public void SetUp(SavedData saved, Action fitRows)
    {
        _fitRows = fitRows;
        Switch = transform.Find("ToggleOnOff")?.gameObject;
        SettingsSwitch.Bind(Switch, Flip, saved.SettingsCountdown);
        ShowIfOwned();
    }

    public void WriteLabel() => SettingsRowKit.SetLabel(transform, "Text", Label);

    /// <summary>The production countdown shown or hidden.</summary>
    public void Flip()
    {
        var saved = Session.Control?.m_SData;
        if (saved == null)
            return;
        saved.SettingsCountdown = SettingsSwitch.Flip(Switch, saved.SettingsCountdown);
    }

    public void ShowIfOwned()
    {
        if (Switch == null)
            return;
        var owned = Session.Control?.CheckFireBuy(EffectType.ShowBallTimeSetting) == true;
        if (gameObject.activeSelf == owned)
            return;
        gameObject.SetActive(owned);
        _fitRows?.Invoke();
    }
}
