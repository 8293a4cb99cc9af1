/*
 * Wraps the cloud save requests in one method each, so that tests can act as a game machine. The
 * public calls name a verb, a path and a body and pass through SendAsync to ExchangeAsync, which
 * adds the secret and turns the answer into a status and an optional reply. The secret is state:
 * registering and rotating replace it, and later requests use whatever it holds then. A refusal
 * comes back as a status and does not throw.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Server.Tests.Cloud;

/// <summary>One machine talking to the cloud save of one account, as the game would.</summary>
internal sealed class CloudCaller(string baseUrl, string id, string? secret = null) : IDisposable
{
    private readonly HttpClient _http = new();

    public string Id => id;
    /// <summary>
    /// Settable, so that a test can claim access for a second machine or send a wrong secret.
    /// </summary>
    public string? Secret { get; set; } = secret;

    public static string Blob(string text) => "QVSAVE:1:test:" + text;

    /// <summary>
    /// The checksum is taken from the blob, so an upload is consistent unless a test changes it
    /// afterwards. Replaces is the revision the sender believes is stored, 0 for a first upload.
    /// </summary>
    public static CloudUpload UploadOf(string blob, long replaces, long playTime = 60) => new()
    {
        Replaces = replaces,
        FormatVersion = CloudPaths.FormatVersion,
        Checksum = CloudChecksum.Of(blob),
        PlayTime = playTime,
        Blob = blob,
    };

    public async Task<(int Status, CloudReply? Reply)> RegisterAsync()
    {
        var answer = await SendAsync(HttpMethod.Post, CloudPaths.Register, null);
        // Takes over the secret only when one is given, so a refused registration leaves the
        // present one in place.
        if (answer.Reply?.Secret is { } given)
        {
            Secret = given;
        }

        return answer;
    }

    public Task<(int Status, CloudReply? Reply)> UploadAsync(CloudUpload upload) => SendAsync(HttpMethod.Put, CloudPaths.Save, upload);

    public Task<(int Status, CloudReply? Reply)> DownloadAsync() => SendAsync(HttpMethod.Get, CloudPaths.Save, null);

    public Task<(int Status, CloudReply? Reply)> SummaryAsync() => SendAsync(HttpMethod.Get, CloudPaths.Summary, null);

    public Task<(int Status, CloudReply? Reply)> NewCodeAsync() => SendAsync(HttpMethod.Post, CloudPaths.Code, null);

    public Task<(int Status, CloudReply? Reply)> ClaimAsync(string code) => SendAsync(HttpMethod.Post, CloudPaths.Claim, new CloudClaim { Code = code });

    public async Task<(int Status, CloudReply? Reply)> RotateAsync()
    {
        var answer = await SendAsync(HttpMethod.Post, CloudPaths.Rotate, null);
        // The old secret is overwritten here; a test that still needs it must copy it before the
        // call.
        if (answer.Reply?.Secret is { } given)
        {
            Secret = given;
        }

        return answer;
    }

    /// <summary>Sends a body as it is, for bodies the game would never send.</summary>
    public async Task<(int Status, CloudReply? Reply)> SendRawAsync(HttpMethod method, string path, HttpContent content)
    {
        // Goes round the JSON step but still carries the account and the secret, so a refusal is
        // about the body.
        using var request = new HttpRequestMessage(method, baseUrl + CloudPaths.ForAccount(path, id)) { Content = content };
        return await ExchangeAsync(request);
    }

    private async Task<(int Status, CloudReply? Reply)> SendAsync(HttpMethod method, string path, object? body)
    {
        using var request = new HttpRequestMessage(method, baseUrl + CloudPaths.ForAccount(path, id));
        if (body is not null)
        {
            // The parameter is declared as object, so the runtime type is named to serialize the
            // real upload or claim.
            request.Content = JsonContent.Create(body, body.GetType());
        }

        return await ExchangeAsync(request);
    }

    private async Task<(int Status, CloudReply? Reply)> ExchangeAsync(HttpRequestMessage request)
    {
        // A null secret sends no Authorization header at all, which differs from sending a wrong
        // one.
        if (Secret is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Secret);
        }

        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        CloudReply? reply = null;
        // Only a JSON object is read as a reply. An empty or plain text answer, such as a 404 for
        // an unknown path, gives null with its status.
        if (text.StartsWith('{'))
        {
            reply = JsonSerializer.Deserialize<CloudReply>(text);
        }

        return ((int)response.StatusCode, reply);
    }

    public void Dispose() => _http.Dispose();
}
