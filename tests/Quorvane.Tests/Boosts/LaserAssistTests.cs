/*
 * Follows the field through a laser assist: the grant ends the current field, a new one comes up
 * with the assist's lanes, and the end of the boost brings the normal wave back the same way.
 * WaitForField marks the point where a new field is complete, and StartWaveNum in the save tells
 * which wave is chosen.
 */
using Quorvane.Battle;
using Quorvane.Boosts;
using Quorvane.Core.Enums;

namespace Quorvane.Tests.Boosts;

/// <summary>The laser assist switches the field's wave layout when granted and when it runs out.</summary>
public sealed class LaserAssistTests
{
    private static MainSceneManager Field() => MainSceneManager.Current ?? throw new InvalidOperationException("No field.");

    /// <summary>
    /// An ended field can still be the current one, so IsGameOver keeps it from passing for the new
    /// one.
    /// </summary>
    private static void WaitForField(BoostPlay play, int lanes) =>
        play.Game.RunUntil(() => MainSceneManager.Current is { IsGameOver: false, m_LanesBuilt: var built } && built == lanes,
            20f, $"a field of {lanes} lanes");

    [Fact]
    public void Granting_rebuilds_the_field_with_wave_two_and_its_end_puts_wave_one_back_within_a_second()
    {
        // A count of 1 makes the reset to 0 after the grant visible.
        using var play = new BoostPlay((_, c) => c.BuildingDatas[1001].CN = 1);
        play.ScriptAdverts();
        WaitForField(play, 1);
        play.Open("Btn03");

        play.PressAdvert(FunType.GameStartWave);

        Assert.Equal(MinGameStartWave.AssistWave, play.Saved.StartWaveNum);
        Assert.True(Field().IsGameOver);
        Assert.Equal(0, play.Game.Control.m_CoinData!.BuildingDatas[1001].CN);
        WaitForField(play, Field().WaveData[1].LaneCount);

        // Ends in the coming second: still running in the second of its end time.
        play.AtStartOfSecond();
        var end = play.Now + 1;
        play.Saved.StartWaveTimer = end;
        play.RunClock(1);
        Assert.Equal(end, play.Now);
        Assert.True(play.Boosts.MinStartWave.IsOpen());
        // Stays inside the end second, so nothing may have changed yet.
        play.Game.Run(0.9f);
        Assert.Equal(MinGameStartWave.AssistWave, play.Saved.StartWaveNum);
        Assert.False(Field().IsGameOver);

        play.Game.RunUntil(() => play.Saved.StartWaveNum == MinGameStartWave.NormalWave, 2f, "the assist's end");
        Assert.InRange(play.Now, end + 1, end + 2);
        Assert.True(Field().IsGameOver);
        WaitForField(play, Field().WaveData[0].LaneCount);
        Assert.Equal(1, play.Game.Control.GetStartWaveNum());
    }

    [Fact]
    public void A_grant_while_the_field_is_already_ending_does_not_end_it_twice()
    {
        using var play = new BoostPlay();
        play.ScriptAdverts();
        WaitForField(play, 1);
        play.Open("Btn03");
        // Kept in a variable because Current will point to another field after the rebuild.
        var field = Field();
        field.ENEMY_REACHED_DESTINATION(GameState.GameOver);
        var rounds = 0;
        // A new round may come as a load or as a rebuild, so both are counted. The extra 3 s below
        // give a wrongly started second round time to show up.
        play.Game.Engine.Scenes.sceneLoaded += _ => rounds++;
        play.Game.Engine.Scenes.sceneRebuilt += _ => rounds++;

        play.PressAdvert(FunType.GameStartWave);
        WaitForField(play, field.WaveData[1].LaneCount);
        play.Game.Run(3f);

        Assert.Equal(1, rounds);
        Assert.Equal(MinGameStartWave.AssistWave, play.Saved.StartWaveNum);
    }
}
