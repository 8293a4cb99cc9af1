using Quorvane.core;

namespace Quorvane.panels;

/// <summary>Where the panels ask for a rewarded advert; the advert façade answers through the callback.</summary>
public static class PanelAdverts
{
    /// <summary>The façade's ShowAD; while none is there no advert can be shown and nobody is called back.</summary>
    public static Action<CallbackFun0, ADFunType>? ShowAD { get; set; }

    public static void Show(CallbackFun0 callback, ADFunType type) => ShowAD?.Invoke(callback, type);
}
