using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quorvane.Protocol;
using Quorvane.Server.Protocol;

namespace Quorvane.Load;

/// <summary>
/// One open-loop run: request i is due at start + i / rate and is sent then, whether or not
/// earlier ones have been answered; its latency counts from when it was due, so a server that
/// falls behind shows it instead of slowing the sender down.
/// </summary>
internal sealed class LoadRun(HttpClient http, SignatureSettings signature, LoadOptions options, CloudLoad? cloud)
{
    private static readonly JsonSerializerOptions s_Json = new() { PropertyNamingPolicy = null };

    public sealed record Result(
        string IdPrefix,
        Sample[] Samples,
        double DispatchSeconds,
        double CompletionSeconds,
        IReadOnlyDictionary<string, int> Errors,
        IReadOnlyDictionary<string, HashSet<string>> Records);

    public async Task<Result> RunAsync(string idPrefix, int requests, int seed)
    {
        var samples = new Sample[requests];
        var tasks = new Task[requests];
        var errors = new ConcurrentDictionary<string, int>();
        var records = new ConcurrentDictionary<string, ConcurrentDictionary<string, byte>>();
        var random = new Random(seed);
        var ticksPerRequest = Stopwatch.Frequency / options.Rate;
        var start = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 20;
        long lastDispatch = start;
        using var inFlight = new SemaphoreSlim(options.MaxInFlight, options.MaxInFlight);

        for (var i = 0; i < requests; i++)
        {
            var due = start + (long)(i * ticksPerRequest);
            await WaitUntilAsync(due).ConfigureAwait(false);
            // A server far behind must not make this process hold every late request at once: past
            // the bound the next request waits for a free slot, and its wait counts in its latency.
            await inFlight.WaitAsync().ConfigureAwait(false);
            var endpoint = Pick(i);
            var id = endpoint == Endpoint.GetInfo ? $"{idPrefix}{random.Next(options.Ids)}" : null;
            var url = options.Urls[i % options.Urls.Count];
            tasks[i] = SendAsync(i, url, endpoint, id, start, due, samples, errors, records, inFlight);
            lastDispatch = Stopwatch.GetTimestamp();
        }

        await Task.WhenAll(tasks).ConfigureAwait(false);
        var end = Stopwatch.GetTimestamp();
        return new Result(
            idPrefix,
            samples,
            Seconds(lastDispatch - start),
            Seconds(end - start),
            new Dictionary<string, int>(errors),
            records.ToDictionary(pair => pair.Key, pair => pair.Value.Keys.ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal));
    }

    private async Task SendAsync(
        int index, Uri server, Endpoint endpoint, string? id, long start, long due,
        Sample[] samples, ConcurrentDictionary<string, int> errors, ConcurrentDictionary<string, ConcurrentDictionary<string, byte>> records,
        SemaphoreSlim inFlight)
    {
        string? failure = null;
        try
        {
            if (endpoint is Endpoint.CloudUpload or Endpoint.CloudDownload)
            {
                failure = await cloud!.SendAsync(endpoint, server, index / 10).ConfigureAwait(false);
                return;
            }

            using var response = await http.GetAsync(Address(server, endpoint, id, index)).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if ((int)response.StatusCode != 200)
            {
                failure = $"{endpoint} status {(int)response.StatusCode}";
            }
            else if (endpoint == Endpoint.Timestamp && !body.Contains(',', StringComparison.Ordinal))
            {
                failure = "Timestamp reply without a comma";
            }
            else if (endpoint == Endpoint.GetInfo)
            {
                var reply = JsonSerializer.Deserialize<RetInfo>(body, s_Json);
                if (reply is not { Ret: RetInfo.Ok, UserInfo: { } record })
                {
                    failure = $"GetInfo ret {reply?.Ret}";
                }
                else
                {
                    records.GetOrAdd(id!, _ => new ConcurrentDictionary<string, byte>()).TryAdd(Describe(record), 0);
                }
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            failure = $"{endpoint} {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            samples[index] = new Sample(endpoint, Seconds(due - start), Seconds(Stopwatch.GetTimestamp() - due) * 1000, failure is null);
            inFlight.Release();
            if (failure is not null)
            {
                errors.AddOrUpdate(failure, 1, (_, n) => n + 1);
            }
        }
    }

    // Out of ten: two version settings, two clocks, and the account record; with the save mix one
    // upload and one download in place of two account records.
    private Endpoint Pick(int index) => (index % 10, cloud is not null) switch
    {
        (0 or 5, _) => Endpoint.CheckAnti,
        (1 or 6, _) => Endpoint.Timestamp,
        (3, true) => Endpoint.CloudUpload,
        (8, true) => Endpoint.CloudDownload,
        _ => Endpoint.GetInfo,
    };

    private string Address(Uri server, Endpoint endpoint, string? id, int index)
    {
        var root = server.AbsoluteUri.TrimEnd('/');
        switch (endpoint)
        {
            case Endpoint.CheckAnti:
                return root + "/api/check_anti.php?b=1.0.0";
            case Endpoint.Timestamp:
                return root + "/api/timestamp.php?b=1.0.0";
            default:
                var time = index.ToString(CultureInfo.InvariantCulture);
                var sign = RequestSignature.Compute(signature.Constants, time, id!, "0");
                return $"{root}/api/UserData.php?o=getinfo&id={id}&v=0&t={time}&s={sign}&b=1.0.0&e=0";
        }
    }

    public static string Describe(UserInfo record) => string.Create(
        CultureInfo.InvariantCulture,
        $"{record.FirstStartTimer}/{record.LastStartDay}/{record.AccumulatedDays}/{record.MagicBottle}/{record.CumulativeConsumption}");

    private static async Task WaitUntilAsync(long due)
    {
        // Sleep while the moment is far, then spin the last stretch: a timer alone wakes late.
        while (due - Stopwatch.GetTimestamp() > Stopwatch.Frequency / 500)
        {
            await Task.Delay(1).ConfigureAwait(false);
        }

        while (Stopwatch.GetTimestamp() < due)
        {
            Thread.SpinWait(20);
        }
    }

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
