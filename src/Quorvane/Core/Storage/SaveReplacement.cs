using Quorvane.Engine.Storage;

namespace Quorvane.Core.Storage;

/// <summary>
/// The one way a save is replaced as a whole (an import, a restored backup) or deleted: first a
/// backup of the save in place, then the three records change in one step of the store. When the
/// backup cannot be written nothing is replaced; when the step cannot be taken the old save stands.
/// Either way the result says so, in the player's words.
/// </summary>
public static class SaveReplacement
{
    public const string NoBackupTip = "无法先备份当前存档，什么都没有改变：";
    public const string NotStoredTip = "存档无法写入，什么都没有改变：";

    private static readonly string[] Keys = [UserControl.UserInfoKey, UserControl.CoinDataKey, UserControl.SavedDataKey];

    /// <summary>Puts <paramref name="next"/> in place of the stored save, or deletes every key when it is null.</summary>
    public static SaveReplacementResult Replace(IPreferenceStore store, SaveBackups backups, BackupReason reason, DateTime stampUtc, SaveBundle? next)
    {
        if (CurrentExport(store) is { } current)
        {
            try
            {
                backups.Write(current, reason, stampUtc);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return SaveReplacementResult.Refused(NoBackupTip + SaveProblemText.Where(StoreWriteProblem.From(backups.Folder, e)));
            }
        }
        var done = next == null
            ? store.TryDeleteAll(out var problem)
            : store.TryReplaceTogether(
                [
                    new(UserControl.UserInfoKey, next.UserInfoText),
                    new(UserControl.CoinDataKey, next.CoinDataText),
                    new(UserControl.SavedDataKey, next.SavedDataText),
                ], out problem);
        return done ? SaveReplacementResult.Done : SaveReplacementResult.Refused(NotStoredTip + SaveProblemText.Where(problem!));
    }

    /// <summary>The export text of the three stored records, or null when the store holds no whole save.</summary>
    public static string? CurrentExport(IPreferenceStore store)
    {
        var texts = Array.ConvertAll(Keys, k => store.GetString(k, ""));
        return Array.Exists(texts, t => t.Length == 0) ? null : SaveTransfer.Export(texts[0], texts[1], texts[2]);
    }
}

/// <summary>Whether a replacement happened; when not, the tip that tells the player why.</summary>
public sealed record SaveReplacementResult(bool Replaced, string Tip)
{
    public static readonly SaveReplacementResult Done = new(true, "");

    public static SaveReplacementResult Refused(string tip) => new(false, tip);
}
