using Quorvane.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.UI;

namespace Quorvane.Ads;

/// <summary>
/// Keeps at most one rewarded advert loaded in advance, shows it on request and passes the outcome
/// to the main controller: closed (watched or skipped) counts, a video error does not.
/// </summary>
public sealed class MixnetSDKManager
{
    /// <summary>An advert older than this is reloaded when the app comes back.</summary>
    public const int StaleSeconds = 600;

    public int MainThreadId;

    public int MNowPlayAgainCount;

    public int MNextPlayAgainCount;

    private readonly IAdvertService _service;
    private readonly AdvertSettings _settings;
    private readonly Func<int> _deviceClock;

    public IRewardAd? rewardAd;

    /// <summary>Device-clock seconds when the current advert finished loading; 0 before the first.</summary>
    public int LoadADTime;

    public MixnetSDKManager(IAdvertService service, AdvertSettings settings, Func<int>? deviceClock = null)
    {
        _service = service;
        _settings = settings;
        _deviceClock = deviceClock ?? ToolsManager.ConvertDateTimeToLong2;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public void Init() =>
        _service.Init(new AdvertServiceConfig(_settings.AppId, _settings.AppName, UseMediation: true, Debug: false), SdkInitCallback);

    public void SdkInitCallback(bool success, string message)
    {
        Log.Info($"SdkInitCallback:{success},{message}");
        // Even a failed start is worth one load: the service may still answer.
        LoadReward(true);
    }

    public bool CheckRewardAd() => rewardAd != null;

    public void ShowRewardAd() => ShowReward();

    public void LoadRewardAd() => LoadReward(true);

    /// <summary>On resume: reload when the advert is older than ten minutes, or none ever loaded.</summary>
    public void LoadRewardAdEx()
    {
        var now = _deviceClock();
        Log.Info($"LoadRewardAdEx:{LoadADTime},{now}");
        if (LoadADTime + StaleSeconds < now)
            LoadReward(true);
    }

    public void DisposeAds()
    {
        rewardAd?.Dispose();
        rewardAd = null;
    }

    internal void LoadReward(bool isM)
    {
        DisposeAds();
        var request = new AdvertRequest(isM ? _settings.RewardSlotId : "", "user123", "media_extra", "银币", 777);
        _service.LoadRewardVideo(request, new LoadListener(this));
    }

    internal void ShowReward()
    {
        if (rewardAd == null)
        {
            Log.Warn("ShowReward: no advert loaded");
            return;
        }
        rewardAd.Show(new PlaybackListener(this));
    }

    private sealed class LoadListener(MixnetSDKManager owner) : IRewardVideoLoadListener
    {
        public void OnError(int code, string message) => Log.Warn($"RewardVideoAd error:{code},{message}");

        public void OnRewardVideoAdLoad(IRewardAd ad)
        {
            owner.rewardAd = ad;
            owner.LoadADTime = owner._deviceClock();
        }
    }

    private sealed class PlaybackListener(MixnetSDKManager owner) : IRewardAdInteractionListener
    {
        public void OnAdShow() => Log.Info($"RewardAd shown:{Environment.CurrentManagedThreadId}/{owner.MainThreadId}");

        public void OnAdClose()
        {
            if (owner.rewardAd != null)
                owner.LoadReward(true);
            UserControl.Instance?.SDKCallbackAD(true);
        }

        public void OnVideoError() => UserControl.Instance?.SDKCallbackAD(false);

        public void OnSkippedVideo() => Log.Info("RewardAd skipped");

        public void OnVideoComplete() => Log.Info("RewardAd completed");
    }
}
