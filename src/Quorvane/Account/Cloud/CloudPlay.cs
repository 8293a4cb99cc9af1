using System.Diagnostics;
using Quorvane.Core.Storage;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Net;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Account.Cloud;

/// <summary>
/// The cloud save in play: the comparison at start, the uploads while linked (a few minutes of play
/// apart, after a conversion and at quit), the settings row's presses and the player's answer to the
/// question. Nothing here puts a save in place itself: a download the player chose goes through the
/// replacement it is handed (backup first, one step). Every request answers on the frame loop.
/// </summary>
public sealed class CloudPlay
{
    public const string UnreachableNotice = "连不上云存档服务器，游戏照常进行，稍后再试";
    public const string UploadedText = "已上传";
    public const string SameText = "本机存档与云存档相同";
    public const string TookCloudText = "已换成云存档，原来的本机存档已存为备份";
    public const string KeptLocalText = "保留了本机存档，云存档已存为备份";
    public const string StaleText = "云端有另一台设备更新的存档：点“下载云存档”比较两份";
    public const string NeedsCodeText = "这个账号的云存档属于另一台设备：在那台设备上点“在其他设备继续”，把转移码输入到这里";
    public const string NotLinkedForCodeText = "先点“立即上传”，本机连上云存档后才能生成转移码";
    public const string EmptyText = "云端还没有存档";
    public const string CodeRefusedText = "转移码不对或已过期";
    public const string CodeLimitedText = "尝试次数过多，请稍后再试";
    public const string LinkedText = "已链接，正在读取云存档…";
    public const string UnreadableText = "云存档无法读取：";
    public const string WorkingText = "请稍候…";

    private readonly CloudSync _sync;
    private readonly HttpDispatcher _http;
    private readonly Func<LocalSave?> _local;
    private readonly Func<SaveBundle, string?> _replace;
    private readonly Action<string> _keepCloudCopy;
    private readonly Action<string> _say;
    private bool _unreachableSaid;

    /// <param name="local">The save in play, or null before the records are loaded.</param>
    /// <param name="replace">Puts a save in place, backup first; null when done, otherwise the tip why not.</param>
    /// <param name="keepCloudCopy">Keeps a cloud save's export text among the backups.</param>
    /// <param name="say">A short notice to the player.</param>
    public CloudPlay(CloudSync sync, HttpDispatcher http, Func<LocalSave?> local, Func<SaveBundle, string?> replace, Action<string> keepCloudCopy, Action<string> say)
    {
        _sync = sync;
        _http = http;
        _local = local;
        _replace = replace;
        _keepCloudCopy = keepCloudCopy;
        _say = say;
        _sync.Notice += say;
    }

    public CloudSync Sync => _sync;

    /// <summary>The question waiting for the player's answer; uploads wait with it.</summary>
    public CloudChoice? Pending { get; private set; }

    /// <summary>What the last press (or the start's comparison) came to, for the settings row.</summary>
    public string Status { get; private set; } = "";

    /// <summary>The transfer code made on this machine for another, and its end (unix seconds); shown on the settings row only.</summary>
    public string? Code { get; private set; }

    public long CodeExpiresAt { get; private set; }

    /// <summary>A question is ready to be asked.</summary>
    public event Action? ChoiceReady;

    /// <summary>Something the settings row shows has changed.</summary>
    public event Action? Changed;

    /// <summary>At start, while linked: the cloud's save against this one; the player is asked when the cloud's holds more play.</summary>
    public void CheckAtStart()
    {
        if (_sync.IsLinked)
            Compare(askAnyway: false);
    }

    /// <summary>Uploads the save in play while linked and nothing waits for the player (a few minutes of play, a conversion).</summary>
    public void UploadLater()
    {
        if (_sync.State == CloudState.Linked && Pending == null && _local() is { } local)
            Upload(local);
    }

    /// <summary>The press of 立即上传: the first one registers this machine.</summary>
    public void UploadNow()
    {
        if (Pending != null)
            return;
        if (_sync.State == CloudState.NeedsCode)
        {
            Tell(NeedsCodeText);
            return;
        }
        // Known for this run: no upload would be sent, so nothing is waited for.
        if (_sync.State == CloudState.NoCloud)
        {
            Tell(CloudSync.NoCloudNotice);
            return;
        }
        // Behind the cloud: the player compares the two before either replaces the other.
        if (_sync.StaleAgainst != null)
        {
            Compare(askAnyway: true);
            return;
        }
        if (_local() is { } local)
        {
            Tell(WorkingText);
            Upload(local);
        }
    }

    /// <summary>The press of 下载云存档: both saves side by side, whichever holds more play.</summary>
    public void DownloadNow()
    {
        if (_sync.State == CloudState.NeedsCode)
        {
            Tell(NeedsCodeText);
            return;
        }
        if (!_sync.IsLinked)
        {
            Tell(EmptyText);
            return;
        }
        Tell(WorkingText);
        Compare(askAnyway: true);
    }

    /// <summary>The press of 在其他设备继续: a code for the other machine, shown here only.</summary>
    public void NewCode()
    {
        if (!_sync.IsLinked)
        {
            Tell(NotLinkedForCodeText);
            return;
        }
        _sync.NewCode(answer =>
        {
            Heard(answer);
            if (answer.Kind == CloudAnswerKind.Ok && answer.Reply?.Code is { Length: > 0 } code)
            {
                Code = code;
                CodeExpiresAt = answer.Reply.ExpiresAt;
                Tell("");
            }
        });
    }

    /// <summary>The code typed from another machine: linked, this machine reads the cloud save and the player chooses.</summary>
    public void Claim(string typed)
    {
        Tell(WorkingText);
        _sync.Claim(typed, answer =>
        {
            Heard(answer);
            if (answer.Kind == CloudAnswerKind.Ok)
            {
                Tell(LinkedText);
                Compare(askAnyway: true);
            }
            else if (answer.Ret == CloudReply.CodeLimited)
            {
                Tell(CodeLimitedText);
            }
            else if (answer.Kind == CloudAnswerKind.Refused)
            {
                Tell(CodeRefusedText);
            }
        });
    }

    /// <summary>The player's answer: the cloud's save goes in place (this one kept as a backup), or this one stays and goes up.</summary>
    public void Answer(bool takeCloud)
    {
        var choice = Pending;
        Pending = null;
        if (choice == null)
            return;
        if (takeCloud)
        {
            if (_replace(choice.Cloud) is { } refused)
            {
                _say(refused);
                Tell(refused);
                return;
            }
            _sync.TookDownload(choice.Summary);
            Tell(TookCloudText);
            return;
        }
        // The cloud's save is not dropped unseen: it stays among this machine's backups.
        _keepCloudCopy(choice.CloudBlob);
        _sync.Overrule(choice.Summary);
        Tell(KeptLocalText);
        UploadLater();
    }

    /// <summary>
    /// The quit's upload, waited for at most <paramref name="limit"/>. True when it got its answer;
    /// an upload still on its way is dropped with the process, and the next start's comparison
    /// finds this machine ahead of the cloud and sends it then.
    /// </summary>
    public bool UploadAtQuit(TimeSpan limit)
    {
        if (_sync.State != CloudState.Linked || Pending != null)
            return true;
        var clock = Stopwatch.StartNew();
        Settle(() => !_sync.Uploading, limit, clock);
        if (_sync.Uploading || _local() is not { } local)
            return false;
        var answered = false;
        _sync.Upload(local.Export, local.PlayTime, answer =>
        {
            answered = true;
            Log.Info($"Cloud upload at quit: {answer.Kind} {answer.Ret} revision {_sync.Link?.Revision}");
        });
        Settle(() => answered, limit, clock);
        if (!answered)
            Log.Warn("Cloud upload at quit unanswered; the next start sends it");
        return answered;
    }

    /// <summary>Sign-out: the server forgets this machine's secret for a new one, waited for at most <paramref name="limit"/>.</summary>
    public void RotateAtSignOut(TimeSpan limit)
    {
        if (!_sync.IsLinked)
            return;
        var answered = false;
        _sync.Rotate(_ => answered = true);
        Settle(() => answered, limit, Stopwatch.StartNew());
    }

    private void Compare(bool askAnyway)
    {
        _sync.Download(answer =>
        {
            Log.Info($"Cloud download: {answer.Kind} {answer.Ret} revision {answer.Reply?.Summary?.Revision}");
            Heard(answer);
            if (answer.Kind == CloudAnswerKind.Ok && answer.Reply is { Blob: { } blob, Summary: { } summary })
                Weigh(blob, summary, askAnyway);
            else if (answer.Ret == CloudReply.Empty)
                TellIf(askAnyway, EmptyText);
            if (answer.Ret == CloudReply.Empty && _local() is { } local)
                Upload(local);
        });
    }

    private void Weigh(string blob, CloudSaveSummary summary, bool askAnyway)
    {
        if (_local() is not { } local)
            return;
        if (blob == local.Export)
        {
            _sync.Overrule(summary);
            TellIf(askAnyway, SameText);
            return;
        }
        if (!askAnyway && summary.PlayTime <= local.PlayTime)
        {
            // This machine played at least as long (an upload that never got through, play without the server): it goes up.
            _sync.Overrule(summary);
            Upload(local);
            return;
        }
        if (!SaveTransfer.TryRead(blob, out var bundle, out var tip))
        {
            Tell(UnreadableText + tip);
            return;
        }
        Pending = new CloudChoice(local.Bundle, bundle!, blob, summary);
        Tell("");
        ChoiceReady?.Invoke();
    }

    private void Upload(LocalSave local) =>
        _sync.Upload(local.Export, local.PlayTime, answer =>
        {
            Log.Info($"Cloud upload: {answer.Kind} {answer.Ret} revision {_sync.Link?.Revision}");
            Heard(answer);
            if (answer.Kind == CloudAnswerKind.Ok)
                Tell(UploadedText);
            else if (answer.Ret == CloudReply.Stale)
                Tell(StaleText);
            else if (_sync.State == CloudState.NeedsCode)
                Tell(NeedsCodeText);
        });

    private void Heard(CloudAnswer answer)
    {
        if (answer.Kind == CloudAnswerKind.Unreachable)
        {
            Tell(UnreachableNotice);
            if (!_unreachableSaid)
            {
                _unreachableSaid = true;
                _say(UnreachableNotice);
            }
        }
        else if (answer.Kind == CloudAnswerKind.NoCloud)
        {
            Tell(CloudSync.NoCloudNotice);
        }
    }

    private void TellIf(bool shown, string text)
    {
        if (shown)
            Tell(text);
    }

    private void Tell(string text)
    {
        Status = text;
        Changed?.Invoke();
    }

    // Answers are delivered by pumping here, as the frame loop would: the quit and the sign-out have no more frames.
    private void Settle(Func<bool> finished, TimeSpan limit, Stopwatch clock)
    {
        while (!finished())
        {
            var left = limit - clock.Elapsed;
            if (left <= TimeSpan.Zero)
                return;
            _http.WaitForCompletion(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
            _http.Pump();
        }
    }
}
