using Quorvane.Engine;

namespace Quorvane.Ads.Local;

/// <summary>
/// Rewarded videos served on this machine: a load finishes after a short delay, showing puts a
/// full-screen advert with a countdown and a close button over the game.
/// </summary>
public sealed class LocalAdvertService : IAdvertService
{
    private readonly AdvertSettings _settings;

    public LocalAdvertService(AdvertSettings settings) => _settings = settings;

    public AdvertSettings Settings => _settings;

    public void Init(AdvertServiceConfig config, Action<bool, string> done) =>
        LocalAdvertPlayer.Ensure().After(0f, () => done(true, "local adverts ready"));

    public void LoadRewardVideo(AdvertRequest request, IRewardVideoLoadListener listener)
    {
        var player = LocalAdvertPlayer.Ensure();
        player.After(_settings.LoadDelay, () =>
        {
            if (_settings.FailLoad)
                listener.OnError(40001, "no advert to fill the slot");
            else
                listener.OnRewardVideoAdLoad(new LocalRewardAd(player, _settings));
        });
    }
}
