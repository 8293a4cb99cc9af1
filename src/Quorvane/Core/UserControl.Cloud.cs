using Quorvane.Account;
using Quorvane.Account.Cloud;
using Quorvane.Account.Local;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Net;

namespace Quorvane.Core;

/// <summary>The cloud save of the signed-in account, made once the records are first loaded in a run.</summary>
public partial class UserControl
{
    /// <summary>Seconds of play between two uploads made on their own.</summary>
    public const int CloudUploadInterval = 300;

    /// <summary>How long the quit waits for its upload; one not answered by then goes at the next start.</summary>
    public static TimeSpan CloudQuitLimit => QuitPolicy.CloudQuitLimit;

    private CloudPlay? _cloud;

    /// <summary>The cloud save in play; null before the records are loaded or without a server.</summary>
    public CloudPlay? Cloud => _cloud;

    /// <summary>Uploads the save in play while linked (after a conversion, every few minutes of play).</summary>
    public void UploadToCloud() => _cloud?.UploadLater();

    // Once per run, after the first load: the cloud's save is weighed against the one just loaded.
    private void StartCloud()
    {
        if (_cloud != null || AppInfo.URL.Length == 0)
            return;
        var platform = Path.Combine(Application.persistentDataPath, LocalPlatformService.FolderName);
        var http = HttpService.Implementation;
        var sync = new CloudSync(new CloudSaveClient(http, AppInfo.URL, LoginIdentity.OpenID), platform, () => GetTime());
        _cloud = new CloudPlay(sync, http, CurrentLocalSave, bundle => _saves.Replace(bundle, BackupReason.Cloud, "下载云存档"),
            blob => _saves.WriteLater(blob, BackupReason.Cloud), Links.RaiseShowInformationError);
        _cloud.CheckAtStart();
    }

    // Rare (minutes apart, a press, the quit): the export text is made from the live records here.
    private LocalSave? CurrentLocalSave()
    {
        if (m_UData == null || m_CoinData == null || m_SData == null)
            return null;
        var export = _records.Export(m_UData, m_CoinData, m_SData);
        if (SaveTransfer.TryRead(export, out var bundle, out var tip))
            return new LocalSave(export, bundle!, m_SData.AccumulatedGameTimer);
        Log.Warn($"The save in play does not read back for the cloud: {tip}");
        return null;
    }
}
