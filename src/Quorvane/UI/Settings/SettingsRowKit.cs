using Quorvane.Core;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Views;

namespace Quorvane.UI.Settings;

/// <summary>What every row of the settings does alike: write a caption, bind a button, ask through the tips.</summary>
internal static class SettingsRowKit
{
    public static TipsView? Tips => UIControl.Instance?.GetView<TipsView>(ViewType.TipsView);

    public static void SetLabel(Transform parent, string path, string text)
    {
        var label = parent.Find(path)?.gameObject.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }

    /// <summary>A missing button is left alone: the row works without it.</summary>
    public static void Bind(Transform? parent, string path, CallbackFun call)
    {
        var tr = parent?.Find(path);
        if (tr != null)
            ToolsManager.OnClickAddListener(tr, call, AudioClipType.ButtonClick);
    }

    /// <summary>The component of a row, made the first time the panel sets it up.</summary>
    public static T? On<T>(Transform? row) where T : Behaviour, new() =>
        row == null ? null : row.gameObject.GetComponent<T>() ?? row.gameObject.AddComponent<T>();
}
