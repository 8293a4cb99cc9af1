/*
 * Measures the settings panel as laid out on screen, looking for overlaps and for captions that
 * wrap or spill. Open starts a game from a returning player's save in the given language, shows
 * the panel and steps a frame so that the layout is done before anything is read. The tests then
 * compare world bounds or each caption's text layout with its box.
 */
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;

namespace Quorvane.Tests.UI;

/// <summary>How the settings panel reads on screen: nothing cut, nothing covered.</summary>
public sealed class SettingsLayoutTests
{
    private const string Panel = "UIControl/SmallGameView/GameSettings";
    private const string Rows = Panel + "/View/Scroll View/Viewport/Content";

    private static MemoryPreferenceStore Playing(int language = 0) =>
        ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            s.SettingsLanguage = language;
        });

    /// <summary>
    /// The caller owns the harness and disposes it.
    /// </summary>
    private static GameHarness Open(int language = 0)
    {
        var game = new GameHarness(store: Playing(language));
        game.StartToMain();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        return game;
    }

    [Fact]
    public void The_hint_under_the_logout_question_leaves_the_version_line_readable()
    {
        using var game = Open();
        // The logout row is at the end of the list, so it has to be scrolled into view for the
        // click to hit it.
        game.Get(Panel + "/View/Scroll View").GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        game.Step();

        game.Click(Rows + "/ButtonLogout/Button");
        game.Step();

        Assert.True(game.IsShown("UIControl/TipsView/ButtonBG/Text"));
        var hint = game.Get("UIControl/TipsView/ButtonBG/Text").rectTransform!.WorldBounds();
        var version = game.Get(Panel + "/View/Version").rectTransform!.WorldBounds();
        // One of the two has to end where the other begins or before; touching edges pass.
        Assert.True(hint.yMax <= version.yMin || version.yMax <= hint.yMin, $"the hint at {hint} lies on the version line at {version}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_choice_caption_stays_on_one_line_inside_its_choice(int language)
    {
        using var game = Open(language);
        var content = game.Get(Rows).transform;
        var captions = 0;
        for (var r = 0; r < content.childCount; r++)
        {
            // Rows without a toggle group give null here, and the inner loop then runs zero times.
            var group = content.GetChild(r).Find("Toggle Group");
            for (var c = 0; c < (group?.childCount ?? 0); c++)
            {
                var caption = group!.GetChild(c).Find("Text")!.gameObject.GetComponent<Text>()!;
                var layout = caption.layout;
                var name = content.GetChild(r).gameObject.name + "/" + group.GetChild(c).gameObject.name + " '" + caption.text + "'";
                Assert.True(layout.lineCount == 1, name + " breaks onto " + layout.lineCount + " lines");
                Assert.True(layout.preferredWidth <= caption.rectTransform.rect.width + 0.5f, name + " spills out of its choice");
                captions++;
            }
        }
        // Without this count, a renamed path or group would leave nothing to check and the test
        // would pass.
        Assert.True(captions >= 10, "the choice rows were not found");
    }
}
