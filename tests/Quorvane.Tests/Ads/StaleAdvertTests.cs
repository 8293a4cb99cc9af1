/*
 * Drives MixnetSDKManager without a game, through a service that counts load requests and, where
 * age matters, a clock passed in as a function, to check when it asks for an advert.
 */
using Quorvane.Ads;

namespace Quorvane.Tests.Ads;

public sealed class StaleAdvertTests
{
    private sealed class CountingService : IAdvertService
    {
        public int Loads;

        public void Init(AdvertServiceConfig config, Action<bool, string> done) => done(false, "offline");

        /// <summary>
        /// The listener is not called, so a load stays unanswered and only the request is counted.
        /// </summary>
        public void LoadRewardVideo(AdvertRequest request, IRewardVideoLoadListener listener) => Loads++;
    }

    /// <summary>
    /// The ages are 601, 599 and 601 seconds, around the 600 second limit. The last row shows that
    /// a load time of zero is taken as a time like any other.
    /// </summary>
    [Theory]
    [InlineData(1000, 1601, 1)]
    [InlineData(1000, 1599, 0)]
    [InlineData(0, 601, 1)]
    public void Resuming_reloads_only_an_advert_older_than_ten_minutes(int loadedAt, int now, int reloads)
    {
        var service = new CountingService();
        var manager = new MixnetSDKManager(service, new AdvertSettings(), () => now) { LoadADTime = loadedAt };

        manager.LoadRewardAdEx();

        Assert.Equal(reloads, service.Loads);
    }

    [Fact]
    public void A_failed_start_still_asks_for_one_advert()
    {
        var service = new CountingService();

        // The service reports failure inside Init itself, so the load is already counted when the
        // call returns.
        new MixnetSDKManager(service, new AdvertSettings()).Init();

        Assert.Equal(1, service.Loads);
    }
}
