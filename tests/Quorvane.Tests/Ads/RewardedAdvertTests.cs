/*
 * Plays rewarded adverts through the whole running game, from the request to the answer the
 * requester gets back. Most tests wait until CheckRewardAd reports a loaded advert, call ShowAD
 * with a list's Add as the callback, let the five-second countdown pass, click the close button
 * and then read the list. The answer comes about a second after the close, and the next advert is
 * loading in that same gap, so several tests place a second request there. AdvertSettings changes
 * the load delay or makes playback fail.
 */
using Quorvane.Ads;
using Quorvane.Core.Enums;
using Quorvane.Tests.Harness;

namespace Quorvane.Tests.Ads;

/// <summary>Rewarded adverts in the running game over the local advert service.</summary>
public sealed class RewardedAdvertTests
{
    private const string Close = "AdvertOverlay/View/ButtonClose";

    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty. Two delegates made from
    /// _answers.Add are equal (same target, same method), which lets a test name the same requester
    /// again by writing it anew.
    /// </summary>
    private readonly List<CallbackType> _answers = new();

    [Fact]
    public void With_no_advert_loaded_the_player_is_told_and_nothing_is_granted()
    {
        // A 60 second load delay outlasts the whole test, so the request meets no advert.
        using var game = new GameHarness(adverts: new AdvertSettings { LoadDelay = 60f }).StartToMain();

        game.Control.m_ADManager.ShowAD(_answers.Add, ADFunType.AD_DoubleSpeed);
        game.Step();

        Assert.Equal(["错误提示|" + ADManager.NotLoadedText], game.Toasts());
        // Three seconds is well past the one second a result takes, so a late answer would be
        // caught here.
        game.Run(3f);
        Assert.Empty(_answers);
        Assert.False(game.IsShown("AdvertOverlay/View"));
    }

    [Fact]
    public void Closing_the_advert_confirms_one_second_later_and_loads_the_next()
    {
        using var game = new GameHarness().StartToMain();
        var ads = game.Control.m_ADManager;
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");

        ads.ShowAD(_answers.Add, ADFunType.AD_OffLine);
        game.Step();
        Assert.True(game.IsShown("AdvertOverlay/View"));
        Assert.False(game.IsShown(Close));
        Assert.Equal("5 秒后可关闭", game.Text("AdvertOverlay/View/Countdown"));

        // The countdown starts at 5, and the close button stays hidden until it has run out.
        game.Run(5f);
        game.Click(Close);

        Assert.False(game.IsShown("AdvertOverlay/View"));
        // A closed advert is used up at once, before its answer is delivered.
        Assert.False(ads.m_MixnetSDKManager.CheckRewardAd());
        // 0.9 s and then 0.15 s more put the checks on either side of the one-second mark, at 0.9
        // s and 1.05 s after the close.
        game.Run(0.9f);
        Assert.Empty(_answers);
        game.Run(0.15f);
        Assert.Equal([CallbackType.Confirm], _answers);
        Assert.Equal(ADFunType.Empty, ads.m_Type);
        game.Run(1f);
        Assert.True(ads.m_MixnetSDKManager.CheckRewardAd());
    }

    [Fact]
    public void A_playing_advert_is_drawn_over_every_layer_of_the_game_even_a_reset_banner()
    {
        using var game = new GameHarness().StartToMain();
        var ads = game.Control.m_ADManager;
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");
        var field = Quorvane.Battle.MainSceneManager.Current!;

        field.EndField(Quorvane.Battle.FieldEndReason.BallBrokeThrough);
        ads.ShowAD(_answers.Add, ADFunType.AD_OffLine);
        // 1.5 s lets the banner come up while the advert, with its five-second countdown, is still
        // on screen.
        game.Run(1.5f);

        Assert.True(game.IsShown("AdvertOverlay/View"));
        Assert.True(game.IsShown("GameOverFeedback/Banner"));
        var advert = game.Get("AdvertOverlay").GetComponent<Quorvane.Engine.UI.Canvas>()!.sortingOrder;
        var roots = new List<Quorvane.Engine.Objects.GameObject>();
        game.Engine.Scenes.activeScene.GetRootGameObjects(roots);
        game.Engine.Scenes.persistentScene.GetRootGameObjects(roots);
        // The keyboard's focus ring is the one layer meant to lie over an advert (its close button can be focused).
        var over = roots.Where(r => r.activeInHierarchy && r.name != Quorvane.Layout.FocusRingLayout.RootName
            && r.GetComponent<Quorvane.Engine.UI.Canvas>() is { } canvas && canvas.sortingOrder >= advert && r.name != "AdvertOverlay");
        // A canvas with the same order as the advert counts as over it too, since a tie would not
        // settle which is drawn on top. Comparing names makes a failure list the layers at fault.
        Assert.Empty(over.Select(r => r.name));
    }

    [Fact]
    public void Asking_while_the_last_result_is_on_its_way_leaves_that_result_to_its_advert()
    {
        using var game = new GameHarness().StartToMain();
        var ads = game.Control.m_ADManager;
        var first = new List<CallbackType>();
        var second = new List<CallbackType>();
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");
        ads.ShowAD(first.Add, ADFunType.AD_OffLine);
        game.Run(5.1f);
        game.Click(Close);

        // The next advert is still loading: this request shows nothing.
        game.Run(0.3f);
        // Only 0.3 s after the close, the first answer is still pending. If this call replaced the
        // stored callback, the Confirm would land in the second list.
        ads.ShowAD(second.Add, ADFunType.AD_DoubleSpeed);
        game.Run(1f);

        Assert.Equal([CallbackType.Confirm], first);
        Assert.Empty(second);
    }

    [Fact]
    public void An_advert_shown_while_the_last_result_is_on_its_way_gets_its_own_result()
    {
        // With a 0.1 s load the next advert is ready before the first one's answer is due, which
        // opens the window this test needs.
        using var game = new GameHarness(adverts: new AdvertSettings { LoadDelay = 0.1f }).StartToMain();
        var ads = game.Control.m_ADManager;
        var first = new List<CallbackType>();
        var second = new List<CallbackType>();
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");
        ads.ShowAD(first.Add, ADFunType.AD_OffLine);
        game.Run(5.1f);
        game.Click(Close);
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 0.8f, "the next advert");

        ads.ShowAD(second.Add, ADFunType.AD_DoubleSpeed);
        Assert.True(game.IsShown("AdvertOverlay/View"));
        // The first answer arrives while the second advert is still counting down, so it must
        // reach the first list without ending or answering the second request.
        game.RunUntil(() => first.Count > 0, 1.2f, "the first result");
        Assert.Empty(second);
        game.Run(5f);
        game.Click(Close);
        game.Run(1.1f);

        Assert.Equal([CallbackType.Confirm], first);
        Assert.Equal([CallbackType.Confirm], second);
    }

    [Fact]
    public void A_requester_whose_result_is_on_its_way_gets_no_second_advert()
    {
        using var game = new GameHarness().StartToMain();
        var ads = game.Control.m_ADManager;
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");
        ads.ShowAD(_answers.Add, ADFunType.AD_OffLine);
        game.Run(5.1f);
        game.Click(Close);
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 1.5f, "the next advert");
        // An advert is loaded again and the answer is still pending, so the refusal below comes
        // from the waiting requester and not from a missing advert, though the toast is the same.
        Assert.True(ads.IsAwaiting(_answers.Add));

        ads.ShowAD(_answers.Add, ADFunType.AD_OffLine);

        Assert.False(game.IsShown("AdvertOverlay/View"));
        game.Step();
        Assert.Equal(["错误提示|" + ADManager.NotLoadedText], game.Toasts());
        // By now the first answer has arrived. A single Confirm shows that the refused request
        // added none, and the loaded advert is still there for later.
        game.Run(1.2f);
        Assert.Equal([CallbackType.Confirm], _answers);
        Assert.False(ads.IsAwaiting(_answers.Add));
        Assert.True(ads.m_MixnetSDKManager.CheckRewardAd());
    }

    [Fact]
    public void A_video_error_cancels_with_the_failure_toast_and_keeps_the_advert()
    {
        using var game = new GameHarness(adverts: new AdvertSettings { FailPlayback = true }).StartToMain();
        var ads = game.Control.m_ADManager;
        game.RunUntil(ads.m_MixnetSDKManager.CheckRewardAd, 5f, "the first advert");

        ads.ShowAD(_answers.Add, ADFunType.AD_StartWave);
        // A failed playback also answers about a second later, here with Cancel. Unlike a closed
        // advert, the loaded one is not used up.
        game.Run(1.1f);

        Assert.Equal([CallbackType.Cancel], _answers);
        Assert.Equal(["错误提示|" + ADManager.ShowFailedText], game.Toasts());
        Assert.True(ads.m_MixnetSDKManager.CheckRewardAd());
    }

    [Fact]
    public void An_outcome_with_no_request_is_only_logged()
    {
        using var game = new GameHarness().StartToMain();

        // No ShowAD came before, so there is no callback to call; the outcome must end in a log
        // line and not in an exception.
        game.Control.m_ADManager.CallbackAD(true);

        Assert.Contains("m_Call is null", game.Lines);
    }
}
