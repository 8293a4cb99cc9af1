using Quorvane.core;

namespace Quorvane.panels;

/// <summary>Refusals the player must see: a 2-second error toast.</summary>
internal static class PanelTips
{
    public static void Error(string text) => UserControl.Links.ShowInformationError?.Invoke(text);
}
