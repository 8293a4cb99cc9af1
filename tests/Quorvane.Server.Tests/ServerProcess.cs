using System.Diagnostics;
using Quorvane.TestSupport.Servers;

namespace Quorvane.Server.Tests;

/// <summary>The standalone server as its own process (the build beside these tests), on a free loopback port.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, string baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    public static async Task<ServerProcess> StartAsync(TestDatabase database, params string[] extraArgs)
    {
        var baseUrl = $"http://127.0.0.1:{LocalServer.FreePort()}";
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // A killed runtime cannot remove its diagnostic pipes from the temp folder; this one opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.Server.Standalone.dll"));
        foreach (var arg in new[] { "--urls", baseUrl, "--RateLimit:PermitsPerSecond=0" }
            .Concat(database.StandaloneArgs())
            .Concat([$"--Signature:Tag={TestServer.Signer.Tag}", $"--Signature:Number={TestServer.Signer.Number}", $"--Signature:Key={TestServer.Signer.Key}"])
            .Concat(extraArgs))
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        // Drain both streams so a chatty server never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, baseUrl);
        await server.WaitUntilReadyAsync();
        return server;
    }

    /// <summary>Starts the server with only these arguments and waits for it to end, as a start that must fail does.</summary>
    public static async Task<(int ExitCode, string Error)> RunToExitAsync(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.Server.Standalone.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(limit.Token);
        await output;
        return (process.ExitCode, await error);
    }

    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private Task WaitUntilReadyAsync() =>
        LocalServer.WaitUntilReadyAsync(BaseUrl, () => _process.HasExited ? $"the server process ended at start with code {_process.ExitCode}" : null);
}
