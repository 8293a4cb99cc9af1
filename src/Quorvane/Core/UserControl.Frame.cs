using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Engine.Timing;

namespace Quorvane.Core;

/// <summary>The frame update: the crystal record's write and the one-second tick that drives play bookkeeping.</summary>
public partial class UserControl
{
    private Func<string?>? _coinDataText;

    public override void Update()
    {
        if (m_CoinData is { IsSaved: true })
        {
            // Crystals change nearly every frame; the record is encoded when the store writes it.
            PlayerPrefs.SetStringLater(CoinDataKey, _coinDataText ??= CurrentCoinDataText);
            m_CoinData.IsSaved = false;
        }

        m_SecondTimer += Time.deltaTime;
        if (m_SecondTimer < 1)
            return;
        // One tick per frame at most: after a long frame the rest follow on the next frames.
        m_SecondTimer -= 1;
        m_CurrentTimer += 1;

        if (m_SData == null)
        {
            Log.Warn("m_SData is null");
            return;
        }
        m_ClickDelayManager.Update();
        if (m_SData.IsGameState != GameState.StartGame)
            return;

        ActivityStep(m_SData);

        if (m_SavedTimer <= m_CurrentTimer)
        {
            m_SavedTimer = m_CurrentTimer + Links.SavedInterval();
            SavePlyaerData(ExitGameType.Empty, "自动保存");
        }
    }

    // The crystal record as it stands when the store asks; none while the records are cleared.
    private string? CurrentCoinDataText() => m_CoinData is { } coins ? ToolsJson.TryEncode(coins, CoinDataKey) : null;

    private void ActivityStep(SavedData saved)
    {
        saved.AccumulatedGameTimer += 1;
        saved.MagicArrayNumUpTimer += 1;
        if (saved.AccumulatedGameTimer % BackupInterval == 0)
            BackUpLater(BackupReason.Hour);
        if (saved.AccumulatedGameTimer % CloudUploadInterval == 0)
            UploadToCloud();
        m_SmallGameManager?.Update();
        if (m_CurrentTimer % 2 == 1 && Links.RunAchievementScans())
            Links.RaiseLightAchievementDot();
    }
}
