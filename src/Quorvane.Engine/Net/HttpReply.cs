namespace Quorvane.Engine.Net;

/// <summary>How a transfer ended, handed from the worker to the main thread.</summary>
internal sealed record HttpReply(int StatusCode, string Text, string Error)
{
    public static HttpReply Success(int statusCode, string text) => new(statusCode, text, "");

    public static HttpReply Failure(string error) => new(0, "", error);
}
