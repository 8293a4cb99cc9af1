using Quorvane.Protocol.Cloud;

namespace Quorvane.Account.Cloud;

/// <summary>How a cloud request ended, as the game acts on it.</summary>
public enum CloudAnswerKind
{
    /// <summary>"OK" with the members the request asked for.</summary>
    Ok,

    /// <summary>The server said no, with its reason in <see cref="CloudAnswer.Ret"/>.</summary>
    Refused,

    /// <summary>A server without the cloud save (turned off, or older than it): the game plays on without.</summary>
    NoCloud,

    /// <summary>No server, a time-out, or a reply that makes no sense: try again later.</summary>
    Unreachable,
}

/// <summary>One cloud reply, decoded without ever throwing.</summary>
public sealed record CloudAnswer(CloudAnswerKind Kind, int Status, CloudReply? Reply)
{
    public string Ret => Reply?.Ret ?? "";

    /// <summary>Reads a finished transfer: its status, its body and the transport's error text.</summary>
    public static CloudAnswer From(int status, string body, string error)
    {
        var reply = Decode(body);
        if (reply == null)
        {
            // A 404 that is not ours is a server with no cloud paths; anything else we cannot read is a hiccup.
            return new CloudAnswer(status == 404 ? CloudAnswerKind.NoCloud : CloudAnswerKind.Unreachable, status, null);
        }
        if (error.Length == 0 && status == 200 && reply.Ret == CloudReply.Ok)
            return new CloudAnswer(CloudAnswerKind.Ok, status, reply);
        return new CloudAnswer(status >= 500 ? CloudAnswerKind.Unreachable : CloudAnswerKind.Refused, status, reply);
    }

    private static CloudReply? Decode(string body)
    {
        if (string.IsNullOrEmpty(body) || body[0] != '{')
            return null;
        try
        {
            var reply = System.Text.Json.JsonSerializer.Deserialize<CloudReply>(body);
            return reply is { Ret.Length: > 0 } ? reply : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
