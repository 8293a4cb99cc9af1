namespace Quorvane.Ads;

/// <summary>
/// The rewarded-video mediation the game talks to: start it, load one advert, show it. Every
/// callback arrives on the main thread, inside the frame loop.
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts the service; <paramref name="done"/> gets success and a message.</summary>
    void Init(AdvertServiceConfig config, Action<bool, string> done);

    /// <summary>Loads one rewarded video for the slot.</summary>
    void LoadRewardVideo(AdvertRequest request, IRewardVideoLoadListener listener);
}

/// <summary>What the service is started with; values belong to the game's advert account.</summary>
public sealed record AdvertServiceConfig(string AppId, string AppName, bool UseMediation, bool Debug);

/// <summary>One load request for a rewarded video.</summary>
public sealed record AdvertRequest(string SlotId, string UserId, string MediaExtra, string RewardName, int RewardAmount);

public interface IRewardVideoLoadListener
{
    void OnError(int code, string message);

    void OnRewardVideoAdLoad(IRewardAd ad);
}

/// <summary>A loaded advert: shown once, then disposed.</summary>
public interface IRewardAd
{
    void Show(IRewardAdInteractionListener listener);

    void Dispose();
}

public interface IRewardAdInteractionListener
{
    void OnAdShow();

    void OnAdClose();

    void OnVideoError();

    void OnSkippedVideo();

    void OnVideoComplete();
}
