using System.Text.Json;
using Quorvane.Engine.Net;
using Quorvane.Protocol.Cloud;

namespace Quorvane.Account.Cloud;

/// <summary>
/// The cloud requests of one account on one server. Transfers run off the frame; every answer
/// arrives on the main thread through <see cref="HttpDispatcher.Pump"/>, decoded without throwing.
/// </summary>
public sealed class CloudSaveClient(HttpDispatcher http, string baseUrl, string id)
{
    // A save is tens of KB; on a slow line that still fits, and a dead server is given up on soon.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    public string Id => id;

    public void Register(Action<CloudAnswer> done) => Send(HttpMethod.Post, CloudPaths.Register, null, null, done);

    public void Upload(string secret, CloudUpload upload, Action<CloudAnswer> done) =>
        Send(HttpMethod.Put, CloudPaths.Save, JsonSerializer.Serialize(upload), secret, done);

    public void Download(string secret, Action<CloudAnswer> done) => Send(HttpMethod.Get, CloudPaths.Save, null, secret, done);

    public void Summary(string secret, Action<CloudAnswer> done) => Send(HttpMethod.Get, CloudPaths.Summary, null, secret, done);

    public void NewCode(string secret, Action<CloudAnswer> done) => Send(HttpMethod.Post, CloudPaths.Code, null, secret, done);

    public void Claim(string code, Action<CloudAnswer> done) =>
        Send(HttpMethod.Post, CloudPaths.Claim, JsonSerializer.Serialize(new CloudClaim { Code = code }), null, done);

    public void Rotate(string secret, Action<CloudAnswer> done) => Send(HttpMethod.Post, CloudPaths.Rotate, null, secret, done);

    private void Send(HttpMethod method, string path, string? json, string? secret, Action<CloudAnswer> done) =>
        http.SendJson(method, baseUrl + CloudPaths.ForAccount(path, id), json, secret,
            request => done(CloudAnswer.From(request.responseCode, request.text, request.error)), Timeout);
}
