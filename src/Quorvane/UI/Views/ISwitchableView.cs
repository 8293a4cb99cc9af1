namespace Quorvane.UI.Views;

/// <summary>
/// A main view the registry switches on and off (the production panel): shows its inner view for
/// true, hides it for false, and changes nothing when it already is in that state.
/// </summary>
public interface ISwitchableView
{
    void Show(bool isShow);
}
