using Quorvane.Engine.Diagnostics;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Account.Cloud;

/// <summary>What the cloud save looks like from this machine, as the settings row tells it.</summary>
public enum CloudState
{
    /// <summary>Never uploaded from here, or signed out.</summary>
    NotLinked,

    /// <summary>This machine may read and write the account's cloud save.</summary>
    Linked,

    /// <summary>The account's cloud save belongs to another machine: a transfer code links this one.</summary>
    NeedsCode,

    /// <summary>The server keeps no saves (turned off, or too old); the game plays on without.</summary>
    NoCloud,
}

/// <summary>
/// The cloud save of the signed-in account from this machine: registers on the first upload, keeps
/// the link in "platform/", uploads naming the revision it replaces, links by transfer code and
/// rotates its secret on sign-out. Every step runs off the frame and answers on the main thread;
/// no answer, however bad, changes the save in place — only <see cref="Download"/> hands a blob
/// back, for the caller to put in place through its backup-first replacement.
/// </summary>
public sealed class CloudSync(CloudSaveClient client, string platformFolder, Func<long> now)
{
    public const string NoCloudNotice = "服务器不支持云存档，游戏照常进行";

    private CloudLink? _link = CloudLink.Read(platformFolder, client.Id);
    private bool _busyUploading;
    private bool _noCloudSaid;

    public CloudState State { get; private set; } = CloudLink.Read(platformFolder, client.Id) == null ? CloudState.NotLinked : CloudState.Linked;

    public CloudLink? Link => _link;

    /// <summary>The summary of the cloud save when an upload found it newer than this machine's revision.</summary>
    public CloudSaveSummary? StaleAgainst { get; private set; }

    /// <summary>Raised once per run when the server turns out to keep no saves (the caller shows it once).</summary>
    public event Action<string>? Notice;

    public bool IsLinked => _link != null;

    /// <summary>An upload is on its way; another is not started until it has its answer.</summary>
    public bool Uploading => _busyUploading;

    /// <summary>
    /// Uploads <paramref name="blob"/> (registering first when this machine has no link yet). A stale
    /// revision is not retried: <see cref="StaleAgainst"/> tells what the cloud holds.
    /// </summary>
    public void Upload(string blob, long playTime, Action<CloudAnswer>? done = null)
    {
        if (_busyUploading || State is CloudState.NoCloud or CloudState.NeedsCode)
            return;
        _busyUploading = true;
        if (_link == null)
        {
            client.Register(answer =>
            {
                if (answer.Kind == CloudAnswerKind.Ok && answer.Reply?.Secret is { Length: > 0 } secret)
                {
                    Keep(new CloudLink { OpenId = client.Id, Secret = secret });
                    SendUpload(blob, playTime, done);
                    return;
                }
                _busyUploading = false;
                Hear(answer);
                if (answer.Ret == CloudReply.AlreadyLinked)
                    State = CloudState.NeedsCode;
                done?.Invoke(answer);
            });
            return;
        }
        SendUpload(blob, playTime, done);
    }

    /// <summary>The cloud save's blob and summary, when this machine is linked and one is stored.</summary>
    public void Download(Action<CloudAnswer> done)
    {
        if (_link == null)
            return;
        client.Download(_link.Secret, answer =>
        {
            Hear(answer);
            if (answer.Kind == CloudAnswerKind.Ok && answer.Reply?.Blob is { } blob && answer.Reply.Summary is { } summary
                && !CloudChecksum.Matches(blob, summary.Checksum))
            {
                // Whatever came over the line, a blob that is not what the server says it stored is not played.
                done(new CloudAnswer(CloudAnswerKind.Unreachable, answer.Status, null));
                return;
            }
            done(answer);
        });
    }

    /// <summary>Notes that the downloaded save of <paramref name="summary"/> is the one in place now.</summary>
    public void TookDownload(CloudSaveSummary summary)
    {
        if (_link == null)
            return;
        _link.Revision = summary.Revision;
        _link.LastDownload = now();
        StaleAgainst = null;
        Keep(_link);
    }

    /// <summary>
    /// This machine has seen the cloud save of <paramref name="summary"/> and keeps its own: its next
    /// upload replaces that revision (the player chose, or the cloud holds less play than here).
    /// </summary>
    public void Overrule(CloudSaveSummary summary)
    {
        if (_link == null)
            return;
        _link.Revision = summary.Revision;
        StaleAgainst = null;
        Keep(_link);
    }

    /// <summary>A transfer code for another machine (in the answer's Code and ExpiresAt).</summary>
    public void NewCode(Action<CloudAnswer> done)
    {
        if (_link == null)
            return;
        client.NewCode(_link.Secret, answer =>
        {
            Hear(answer);
            done(answer);
        });
    }

    /// <summary>Links this machine with a code typed from another; afterwards <see cref="Download"/> reads the cloud save.</summary>
    public void Claim(string typed, Action<CloudAnswer> done)
    {
        var code = CloudTransferCodes.Normalize(typed);
        if (code == null)
        {
            done(new CloudAnswer(CloudAnswerKind.Refused, 0, new CloudReply { Ret = CloudReply.CodeRefused }));
            return;
        }
        client.Claim(code, answer =>
        {
            Hear(answer);
            if (answer.Kind == CloudAnswerKind.Ok && answer.Reply?.Secret is { Length: > 0 } secret)
                Keep(new CloudLink { OpenId = client.Id, Secret = secret });
            done(answer);
        });
    }

    /// <summary>Sign-out: the server forgets this machine's secret and gives a new one, which only this folder keeps.</summary>
    public void Rotate(Action<CloudAnswer>? done = null)
    {
        if (_link == null)
            return;
        var link = _link;
        client.Rotate(link.Secret, answer =>
        {
            Hear(answer);
            if (answer.Kind == CloudAnswerKind.Ok && answer.Reply?.Secret is { Length: > 0 } secret)
            {
                link.Secret = secret;
                Keep(link);
            }
            done?.Invoke(answer);
        });
    }

    private void SendUpload(string blob, long playTime, Action<CloudAnswer>? done)
    {
        var link = _link!;
        var upload = new CloudUpload
        {
            Replaces = link.Revision,
            FormatVersion = CloudPaths.FormatVersion,
            Checksum = CloudChecksum.Of(blob),
            PlayTime = playTime,
            Blob = blob,
        };
        client.Upload(link.Secret, upload, answer =>
        {
            _busyUploading = false;
            Hear(answer);
            if (answer.Kind == CloudAnswerKind.Ok && answer.Reply?.Summary is { } stored)
            {
                link.Revision = stored.Revision;
                link.LastUpload = now();
                StaleAgainst = null;
                Keep(link);
            }
            else if (answer.Ret == CloudReply.Stale)
            {
                StaleAgainst = answer.Reply?.Summary;
            }
            done?.Invoke(answer);
        });
    }

    private void Keep(CloudLink link)
    {
        _link = link;
        State = CloudState.Linked;
        link.Write(platformFolder);
    }

    private void Hear(CloudAnswer answer)
    {
        if (answer.Kind == CloudAnswerKind.NoCloud)
        {
            State = CloudState.NoCloud;
            if (!_noCloudSaid)
            {
                _noCloudSaid = true;
                Log.Warn("Cloud save: the server has none");
                Notice?.Invoke(NoCloudNotice);
            }
        }
        else if (answer.Ret == CloudReply.Unauthorized && _link != null)
        {
            // The server no longer knows this secret (rotated elsewhere, or another server): link anew by code.
            CloudLink.Forget(platformFolder);
            _link = null;
            State = CloudState.NeedsCode;
        }
    }
}
