using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.UI.Dialogs;
using Quorvane.UI.Views;

namespace Quorvane.Panels;

/// <summary>What the player must be told: 2-second toasts of the dialog layer.</summary>
internal static class PanelTips
{
    public const float Seconds = 2f;

    /// <summary>A refusal, titled as an error.</summary>
    public static void Error(string text) => Show(TextType.InformationErrorTitle, text);

    /// <summary>A hint, titled as a message.</summary>
    public static void Info(string text) => Show(TextType.InformationTitle, text);

    private static void Show(TextType title, string text)
    {
        var root = UIControl.Instance;
        var tips = Engine.Objects.Component.IsAlive(root) ? root!.GetView<TipsView>(ViewType.TipsView) : null;
        if (tips != null)
        {
            tips.ShowInformation(title, text, Seconds);
            return;
        }
        // Without the interface root (a panel on its own) the toast goes where the controller sends its own.
        UserControl.Links.RaiseShowInformationError(text);
    }
}
