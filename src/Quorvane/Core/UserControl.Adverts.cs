using Quorvane.Ads;

namespace Quorvane.Core;

/// <summary>The main controller owns the advert façade for the whole run.</summary>
public partial class UserControl
{
    private ADManager? _adManager;

    /// <summary>Made on first use over the advert service the game was booted with.</summary>
    public ADManager m_ADManager => _adManager ??= new ADManager(AdvertServices.Service, AdvertServices.Settings);
}
