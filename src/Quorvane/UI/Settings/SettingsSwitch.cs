using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine.Objects;

namespace Quorvane.UI.Settings;

/// <summary>An on/off switch of the settings: a stored 0 is on, anything else off.</summary>
internal static class SettingsSwitch
{
    public static void Bind(GameObject? sw, CallbackFun call, int setting)
    {
        if (sw == null)
            return;
        ToolsManager.OnClickAddListener(sw.transform, call, AudioClipType.ButtonClick);
        Show(sw, setting);
    }

    /// <summary>The other state of a switch: 0 (on) becomes 1 (off) and anything else becomes 0.</summary>
    public static int Flip(GameObject? sw, int setting)
    {
        var next = setting != 0 ? 0 : 1;
        if (sw != null)
            Show(sw, next);
        return next;
    }

    // Exactly one face shows: "ToggleOn" for 0, "ToggleOff" otherwise.
    private static void Show(GameObject sw, int setting)
    {
        sw.transform.Find("ToggleOn")?.gameObject.SetActive(setting == 0);
        sw.transform.Find("ToggleOff")?.gameObject.SetActive(setting != 0);
    }
}
