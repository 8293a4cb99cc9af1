namespace Quorvane.Ads.Local;

/// <summary>One loaded local advert. A playback failure keeps it usable, as a real network's would be.</summary>
internal sealed class LocalRewardAd(LocalAdvertPlayer player, AdvertSettings settings) : IRewardAd
{
    private bool _disposed;

    public void Show(IRewardAdInteractionListener listener)
    {
        if (_disposed)
        {
            listener.OnVideoError();
            return;
        }
        if (settings.FailPlayback)
        {
            player.After(0f, listener.OnVideoError);
            return;
        }
        player.Play(settings.Countdown, listener);
    }

    public void Dispose() => _disposed = true;
}
