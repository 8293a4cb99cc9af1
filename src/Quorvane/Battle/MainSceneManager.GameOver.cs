using System.Collections;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Sequences;
using RFLib;

namespace Quorvane.Battle;

/// <summary>The lanes' events and the end of the field: lanes fold away, the avatar dies, the next round is built.</summary>
public sealed partial class MainSceneManager
{
    public const float LaneCloseStartDelay = 1f;
    public const float LaneCloseDelay = 0.5f;

    private static readonly WaitForSeconds LaneCloseStartWait = new(LaneCloseStartDelay);
    private static readonly WaitForSeconds LaneCloseWait = new(LaneCloseDelay);

    /// <summary>Listener on every lane's events.</summary>
    public void LaneEventHandler(LANE_EVENT eventType, GameObject objectOfInterest)
    {
        switch (eventType)
        {
            case LANE_EVENT.ENEMY_REACHED_DESTINATION:
                BattleHooks.PlaySound(AudioClipType.bomb);
                var saved = Session.Control?.m_SData;
                if (saved != null)
                    saved.KillNum += 1;
                Log.Info("游戏结束");
                EndField(FieldEndReason.BallBrokeThrough);
                BattleHooks.Lost();
                break;
            case LANE_EVENT.LANE_DEAD:
                Log.Info("LANE_DEAD");
                break;
        }
    }

    /// <summary>
    /// Raised as the field ends, before the assignments are taken back, so a listener can still
    /// read them (the banner remembers them for "按上次分配").
    /// </summary>
    public event Action<FieldEndReason>? FieldEnding;

    /// <summary>Why this field ended; meaningful once <see cref="IsGameOver"/> holds.</summary>
    public FieldEndReason EndReason { get; private set; }

    /// <summary>Ends the field (also used by the laser-assist boost to rebuild it with the other layout).</summary>
    public void ENEMY_REACHED_DESTINATION(GameState state)
    {
        if (state != GameState.GameOver)
        {
            Log.Warn($"state:{state}");
            return;
        }
        EndField(FieldEndReason.BallBrokeThrough);
    }

    /// <summary>Ends the field for <paramref name="reason"/>: assignments back, lanes folded, the next round built.</summary>
    public void EndField(FieldEndReason reason)
    {
        EndReason = reason;
        FieldEnding?.Invoke(reason);
        BattleHooks.ResetAssignments();
        IsGameOver = true;
        StartCoroutine(CloseLanes());
        StartCoroutine(AvatarDeath());
    }

    private IEnumerator CloseLanes()
    {
        yield return LaneCloseStartWait;
        if (lanes == null)
            yield break;
        for (var i = 0; i < lanes.Length; i++)
        {
            if (!Component.IsAlive(lanes[i]))
                continue;
            lanes[i].StartDeInit();
            yield return LaneCloseWait;
        }
    }

    private IEnumerator AvatarDeath()
    {
        var d = PlayerAvatar != null ? PlayerAvatar.Die() : 0f;
        yield return new WaitForSeconds(d);
        if (RoundReset != null)
        {
            StartNextRound(RoundReset);
            yield break;
        }
        if (Session.Single<RFEasySceneLoader>() != null)
        {
            RFEasySceneLoader.LoadNext(string.Empty);
            yield break;
        }
        // Without the fading loader the field still comes back, just without the fade.
        Log.Warn($"No scene loader; reloading {UserControl.MainSceneName} at once");
        Session.Links.LoadScene(UserControl.MainSceneName);
    }

    // The next round is built in place of this field behind the loader's fade; the interface stays.
    private void StartNextRound(Action<Scene> reset)
    {
        if (Session.Single<RFEasySceneLoader>() != null)
        {
            RFEasySceneLoader.RebuildNext(reset);
            return;
        }
        Log.Warn("No scene loader; the next round starts at once");
        SceneManager.RebuildActiveScene(reset);
    }
}
