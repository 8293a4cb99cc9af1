using System.Globalization;
using System.Net;
using Microsoft.Extensions.Configuration;
using Quorvane.Load;
using Quorvane.Server.Protocol;

if (args.Contains("--help"))
{
    Console.WriteLine(LoadOptions.Usage);
    return 0;
}

var options = LoadOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Quorvane.Load: {error}");
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

// Environment variables are added last, so they override the JSON file.
var settings = new ConfigurationBuilder()
    .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
    .AddEnvironmentVariables()
    .Build();
var signature = SignatureSettings.FromConfiguration(settings);

using var http = new HttpClient(new SocketsHttpHandler
{
    UseProxy = false,
    MaxConnectionsPerServer = options.Connections,
    PooledConnectionIdleTimeout = TimeSpan.FromMinutes(5),
    AutomaticDecompression = DecompressionMethods.None,
})
{
    Timeout = TimeSpan.FromSeconds(30),
};

foreach (var url in options.Urls)
{
    if (!await Readiness.WaitAsync(http, url, TimeSpan.FromSeconds(60)))
    {
        Console.Error.WriteLine($"Quorvane.Load: {url} did not say ready in 60 s");
        return 1;
    }
}

var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
CloudLoad? cloud = null;
if (options.SaveMix)
{
    cloud = new CloudLoad(http, options);
    await cloud.PrepareAsync($"cloud-{stamp}-");
}

var load = new LoadRun(http, signature, options, cloud);
if (options.Warmup > 0)
{
    await load.RunAsync($"warm-{stamp}-", options.Warmup, seed: 0);
}

var runs = new List<RunFigures>();
var cloudDiffers = false;
for (var run = 1; run <= options.Runs; run++)
{
    var result = await load.RunAsync($"load-{stamp}-{run}-", options.Requests, seed: run);
    var readBack = await ReadBack.CheckAsync(options, result);
    var figures = RunFigures.Of(run, options.Rate, result, readBack);
    runs.Add(figures);
    LoadReport.PrintRun(Console.Out, figures, options.PerSecond);
    if (cloud is not null)
    {
        var differing = await cloud.CountDifferingAsync();
        Console.WriteLine($"cloud read-back: {options.SaveAccounts} saves, {differing} differ from their last accepted upload");
        cloudDiffers |= differing > 0;
    }
}

if (runs.Count > 1)
{
    LoadReport.PrintMedians(Console.Out, runs);
}

if (options.JsonPath is not null)
{
    LoadReport.WriteJson(options.JsonPath, runs);
}

var failed = runs.Where(r => !r.Clean || (options.MaxP99Ms is { } bound && r.Overall.P99 > bound)).Select(r => r.Run).ToArray();
if (cloudDiffers)
{
    Console.Error.WriteLine("Quorvane.Load: a cloud save read back differs from its last accepted upload");
    return 1;
}

if (failed.Length > 0)
{
    Console.Error.WriteLine($"Quorvane.Load: run(s) {string.Join(", ", failed)} had errors, differing records or a p99 above the bound");
    return 1;
}

return 0;
