using System.Globalization;

namespace Quorvane.Server.Accounts;

/// <summary>
/// Moves a database file that cannot be read out of the way, with its journal files, under the
/// name "&lt;file&gt;.unreadable-&lt;UTC time&gt;", so a fresh one can start and the old bytes stay for a person to look at.
/// </summary>
internal sealed class UnreadableDatabase(TimeProvider clock, ILogger logger)
{
    public const string Marker = ".unreadable-";

    private static readonly string[] s_Companions = ["-wal", "-shm", "-journal"];

    public void MoveAside(string databasePath)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = databasePath + Marker + stamp;
        for (var n = 2; File.Exists(target); n++)
        {
            target = databasePath + Marker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(databasePath, target);
        foreach (var suffix in s_Companions)
        {
            if (File.Exists(databasePath + suffix))
            {
                File.Move(databasePath + suffix, target + suffix);
            }
        }

        logger.KeptUnreadableDatabase(Path.GetFileName(target));
    }
}
