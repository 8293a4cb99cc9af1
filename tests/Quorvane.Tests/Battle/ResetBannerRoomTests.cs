/*
 * Opens the reset banner at three text sizes and measures it in world bounds against its
 * neighbours. A stored player whose laser assist expired while away claims the offline reward,
 * which ends the field and raises the banner. The banner must then fit between the left column and
 * each right-hand button, and its three lines must fit inside it.
 */
using Quorvane.Battle;
using Quorvane.Core.Enums;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.Battle;

/// <summary>The reset banner at every text size keeps clear of the production column and the function buttons beside it.</summary>
public sealed class ResetBannerRoomTests
{
    private const string Banner = "GameOverFeedback/Banner";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_banner_stays_between_the_columns_with_its_lines_whole(int textSize)
    {
        // A return after the laser assist ran out: the press that claims the offline reward resets the field.
        using var game = new GameHarness(store: ReturningPlayer.Store((s, c) =>
        {
            s.Novice = NoviceType.End;
            s.SettingsTextSize = textSize;
            // The player left 3725 s before the clock's start and the assist ended 600 s before
            // it, so it expired during the absence.
            s.LastSavedTimer = HarnessServerClock.StartSeconds - 3725;
            s.StartWaveNum = 2;
            s.StartWaveTimer = HarnessServerClock.StartSeconds - 600;
        })).StartToMain();
        game.Click("UIControl/SmallGameView/GameOffLineView/View/ButtonCancel");
        game.RunUntil(() => game.IsShown(Banner), 5f, "the banner");
        game.Run(0.5f);

        var banner = game.Get(Banner).rectTransform!.WorldBounds();
        var column = game.Get("UIControl/" + GameOverFeedback.LeftColumnPath).rectTransform!.WorldBounds();
        Assert.True(banner.xMin >= column.xMax, $"the banner starts at {banner.xMin}, over the column ending at {column.xMax}");
        var buttons = game.Get("UIControl/" + GameOverFeedback.RightButtonsPath).transform;
        // Measures each button by itself, so a failure names the one that is covered. Touching
        // edges are allowed.
        for (var i = 0; i < buttons.childCount; i++)
        {
            var button = ((RectTransform)buttons.GetChild(i)).WorldBounds();
            Assert.True(banner.xMax <= button.xMin, $"the banner ends at {banner.xMax}, over {buttons.GetChild(i).name} from {button.xMin}");
        }
        foreach (var line in new[] { "Title", "Returned", "Kept" })
        {
            var text = game.Get(Banner + "/" + line).GetComponent<Text>()!;
            var box = text.rectTransform!.WorldBounds();
            Assert.True(box.xMin >= banner.xMin && box.xMax <= banner.xMax, $"{line} lies outside the banner");
            // A box inside the banner is not enough: text wider than its own box would still be
            // cut or spill over, so the preferred width is compared too.
            Assert.True(text.layout.preferredWidth <= box.width, $"{line} needs {text.layout.preferredWidth} of {box.width}");
        }
    }
}
