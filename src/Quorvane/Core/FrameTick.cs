using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Core;

/// <summary>
/// What the main controller does each frame: the crystal record's write, and the one-second tick
/// that drives the click limiter, play bookkeeping, the boosts, the achievement check and the autosave.
/// It works on the controller's own timers and records.
/// </summary>
public sealed class FrameTick
{
    private readonly UserControl _control;
    private readonly Func<string?> _coinDataText;

    public FrameTick(UserControl control)
    {
        _control = control;
        _coinDataText = CurrentCoinDataText;
    }

    /// <summary>One frame of deltaTime seconds of game time.</summary>
    public void Run(float deltaTime)
    {
        var control = _control;
        if (control.m_CoinData is { IsSaved: true })
        {
            // Crystals change nearly every frame; the record is encoded when the store writes it.
            PlayerPrefs.SetStringLater(UserControl.CoinDataKey, _coinDataText);
            control.m_CoinData.IsSaved = false;
        }

        control.m_SecondTimer += deltaTime;
        if (control.m_SecondTimer < 1)
            return;
        // One tick per frame at most: after a long frame the rest follow on the next frames.
        control.m_SecondTimer -= 1;
        control.m_CurrentTimer += 1;

        if (control.m_SData == null)
        {
            Log.Warn("m_SData is null");
            return;
        }
        control.m_ClickDelayManager.Update();
        if (control.m_SData.IsGameState != GameState.StartGame)
            return;

        ActivityStep(control.m_SData);

        if (control.m_SavedTimer <= control.m_CurrentTimer)
        {
            control.m_SavedTimer = control.m_CurrentTimer + UserControl.Links.SavedInterval();
            control.SavePlyaerData(ExitGameType.Empty, "自动保存");
        }
    }

    // The crystal record as it stands when the store asks; none while the records are cleared.
    private string? CurrentCoinDataText() =>
        _control.m_CoinData is { } coins ? ToolsJson.TryEncode(coins, UserControl.CoinDataKey) : null;

    private void ActivityStep(SavedData saved)
    {
        saved.AccumulatedGameTimer += 1;
        saved.MagicArrayNumUpTimer += 1;
        if (saved.AccumulatedGameTimer % UserControl.BackupInterval == 0)
            _control.BackUpLater(BackupReason.Hour);
        if (saved.AccumulatedGameTimer % UserControl.CloudUploadInterval == 0)
            _control.UploadToCloud();
        _control.m_SmallGameManager?.Update();
        if (_control.m_CurrentTimer % 2 == 1 && UserControl.Links.RunAchievementScans())
            UserControl.Links.RaiseLightAchievementDot();
    }
}
