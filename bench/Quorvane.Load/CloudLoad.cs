using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Load;

/// <summary>
/// The save part of the mix: accounts registered before the run, each with a save, then uploads
/// that name the revision they replace (one at a time per account, as one machine sends them) and
/// downloads. Afterwards every stored save is read back against the last upload it accepted.
/// </summary>
internal sealed class CloudLoad(HttpClient http, LoadOptions options)
{
    private static readonly JsonSerializerOptions s_Json = new() { PropertyNamingPolicy = null };

    private SaveAccount[] _accounts = [];

    public async Task PrepareAsync(string idPrefix)
    {
        var accounts = new SaveAccount[options.SaveAccounts];
        for (var i = 0; i < accounts.Length; i++)
        {
            var id = $"{idPrefix}save-{i}";
            using var request = new HttpRequestMessage(HttpMethod.Post, Address(options.Urls[0], CloudPaths.Register, id));
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            var reply = await response.Content.ReadFromJsonAsync<CloudReply>(s_Json).ConfigureAwait(false);
            accounts[i] = new SaveAccount(id, reply?.Secret ?? throw new InvalidOperationException($"registering {id}: {(int)response.StatusCode}"));
            if (await UploadAsync(options.Urls[0], accounts[i]).ConfigureAwait(false) is { } failure)
            {
                throw new InvalidOperationException($"first save of {id}: {failure}");
            }
        }

        _accounts = accounts;
    }

    /// <summary>One request of the mix; the failure, or null.</summary>
    public async Task<string?> SendAsync(Endpoint endpoint, Uri server, int pick)
    {
        var account = _accounts[pick % _accounts.Length];
        if (endpoint == Endpoint.CloudDownload || Interlocked.CompareExchange(ref account.Busy, 1, 0) != 0)
        {
            // An account whose upload is still on its way is read instead: one machine never races itself.
            return await DownloadAsync(server, account).ConfigureAwait(false);
        }

        try
        {
            return await UploadAsync(server, account).ConfigureAwait(false);
        }
        finally
        {
            Volatile.Write(ref account.Busy, 0);
        }
    }

    /// <summary>Saves whose stored checksum is not the one of their last accepted upload.</summary>
    public async Task<int> CountDifferingAsync()
    {
        var differing = 0;
        foreach (var account in _accounts)
        {
            using var request = Authorized(HttpMethod.Get, Address(options.Urls[0], CloudPaths.Summary, account.Id), account);
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            var reply = await response.Content.ReadFromJsonAsync<CloudReply>(s_Json).ConfigureAwait(false);
            if (reply?.Summary is not { } stored || stored.Revision != account.Revision || stored.Checksum != account.Checksum)
            {
                differing++;
            }
        }

        return differing;
    }

    private async Task<string?> UploadAsync(Uri server, SaveAccount account)
    {
        var blob = Blob(account.Id, account.Revision + 1);
        var upload = new CloudUpload
        {
            Replaces = account.Revision,
            FormatVersion = CloudPaths.FormatVersion,
            Checksum = CloudChecksum.Of(blob),
            PlayTime = account.Revision * 60,
            Blob = blob,
        };
        using var request = Authorized(HttpMethod.Put, Address(server, CloudPaths.Save, account.Id), account);
        request.Content = JsonContent.Create(upload, options: s_Json);
        using var response = await http.SendAsync(request).ConfigureAwait(false);
        var reply = await response.Content.ReadFromJsonAsync<CloudReply>(s_Json).ConfigureAwait(false);
        if ((int)response.StatusCode != 200 || reply?.Summary is not { } stored)
        {
            return $"CloudUpload status {(int)response.StatusCode} {reply?.Ret}";
        }

        account.Revision = stored.Revision;
        account.Checksum = stored.Checksum;
        return null;
    }

    private async Task<string?> DownloadAsync(Uri server, SaveAccount account)
    {
        using var request = Authorized(HttpMethod.Get, Address(server, CloudPaths.Save, account.Id), account);
        using var response = await http.SendAsync(request).ConfigureAwait(false);
        var reply = await response.Content.ReadFromJsonAsync<CloudReply>(s_Json).ConfigureAwait(false);
        if ((int)response.StatusCode != 200 || reply?.Blob is not { } blob || reply.Summary is not { } summary)
        {
            return $"CloudDownload status {(int)response.StatusCode} {reply?.Ret}";
        }

        return CloudChecksum.Matches(blob, summary.Checksum) ? null : "CloudDownload blob does not match its checksum";
    }

    private static HttpRequestMessage Authorized(HttpMethod method, string address, SaveAccount account)
    {
        var request = new HttpRequestMessage(method, address);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.Secret);
        return request;
    }

    private static string Address(Uri server, string path, string id) => server.AbsoluteUri.TrimEnd('/') + CloudPaths.ForAccount(path, id);

    // About the size of a real save, different for every revision.
    private string Blob(string id, long revision)
    {
        var text = new StringBuilder(options.SaveBytes);
        text.Append("QVSAVE:1:").Append(id).Append(':').Append(revision).Append(':');
        while (text.Length < options.SaveBytes)
        {
            text.Append((char)('A' + (text.Length * 7 + revision) % 26));
        }

        return text.ToString(0, options.SaveBytes);
    }

    private sealed class SaveAccount(string id, string secret)
    {
        public int Busy;

        public string Id { get; } = id;
        public string Secret { get; } = secret;
        public long Revision { get; set; }
        public string Checksum { get; set; } = "";
    }
}
