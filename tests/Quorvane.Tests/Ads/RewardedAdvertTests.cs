using Quorvane.Ads;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Ads;

/// <summary>Rewarded adverts in the running game over the local advert service.</summary>
public sealed class RewardedAdvertTests
{
    private const string Close = "AdvertOverlay/View/ButtonClose";

    private readonly List<CallbackType> _answers = new();

    [Fact]
    public void WithNoAdvertLoadedThePlayerIsToldAndNothingIsGranted()
    {
        using var game = new GameHarness(adverts: new AdvertSettings { LoadDelay = 60f }).StartToMain();

        game.Control.m_ADManager.ShowAD(_answers.Add, ADFunType.AD_DoubleSpeed);
        game.Step();

        Assert.Equal(["错误提示|" + ADManager.NotLoadedText], game.Toasts());
        game.Run(3f);
        Assert.Empty(_answers);
        Assert.False(game.IsShown("AdvertOverlay/View"));
    }

    [Fact]
    public void ClosingTheAdvertConfirmsOneSecondLaterAndLoadsTheNext()
    {
        using var game = new GameHarness().StartToMain();
        var ads = game.Control.m_ADManager;
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");

        ads.ShowAD(_answers.Add, ADFunType.AD_OffLine);
        game.Step();
        Assert.True(game.IsShown("AdvertOverlay/View"));
        Assert.False(game.IsShown(Close));
        Assert.Equal("5 秒后可关闭", game.Text("AdvertOverlay/View/Countdown"));

        game.Run(5f);
        game.Click(Close);

        Assert.False(game.IsShown("AdvertOverlay/View"));
        Assert.False(ads.m_MixnetSDKManager.CheckRewardAd());
        game.Run(0.9f);
        Assert.Empty(_answers);
        game.Run(0.15f);
        Assert.Equal([CallbackType.Confirm], _answers);
        Assert.Equal(ADFunType.Empty, ads.m_Type);
        game.Run(1f);
        Assert.True(ads.m_MixnetSDKManager.CheckRewardAd());
    }

    [Fact]
    public void AVideoErrorCancelsWithTheFailureToastAndKeepsTheAdvert()
    {
        using var game = new GameHarness(adverts: new AdvertSettings { FailPlayback = true }).StartToMain();
        var ads = game.Control.m_ADManager;
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");

        ads.ShowAD(_answers.Add, ADFunType.AD_StartWave);
        game.Run(1.1f);

        Assert.Equal([CallbackType.Cancel], _answers);
        Assert.Equal(["错误提示|" + ADManager.ShowFailedText], game.Toasts());
        Assert.True(ads.m_MixnetSDKManager.CheckRewardAd());
    }

    [Fact]
    public void AnOutcomeWithNoRequestIsOnlyLogged()
    {
        using var game = new GameHarness().StartToMain();

        game.Control.m_ADManager.CallbackAD(true);

        Assert.Contains("m_Call is null", game.Lines);
    }
}
