using System.Globalization;

namespace Quorvane.Load;

/// <summary>What one load run does, from the command line.</summary>
internal sealed record LoadOptions
{
    public const string Usage = """
        Open-loop load against one or more game servers on this machine.
          --url URL           a server address (repeat for several; requests go round the list); loopback only
          --rate N            requests per second (default 500)
          --requests N        requests per run (default rate x duration)
          --duration S        seconds per run, when --requests is not given (default 10)
          --runs N            runs in a row, each with fresh account ids; medians are printed at the end (default 1)
          --ids N             accounts per run (default 200)
          --warmup N          requests before the first run, not measured (default 0)
          --max-in-flight N   requests waiting for an answer at most; later ones wait their turn, counted in their latency (default 512)
          --connections N     connections per server at most (default 256)
          --sqlite PATH       read every record back from this SQLite file afterwards
          --postgres CONN     read every record back from this PostgreSQL database afterwards
          --max-p99 MS        fail when a run's overall p99 is above this
          --json FILE         write the runs' figures as JSON
          --per-second        print the per-second table of every run
          --save-mix          one request in ten a cloud upload (a save of --save-bytes) and one a download, over --save-accounts accounts
          --save-accounts N   accounts with a cloud save (default 50)
          --save-bytes N      size of each uploaded save (default 40000)
        Signature settings come from the server's appsettings.json beside this tool, then
        the environment (Signature__Key, ...). Exit 0 when every run had no error, every record read
        back the same, and the p99 bound (if any) held.
        """;

    public List<Uri> Urls { get; init; } = [];
    public double Rate { get; init; } = 500;
    public int Requests { get; init; }
    public int Runs { get; init; } = 1;
    public int Ids { get; init; } = 200;
    public int Warmup { get; init; }
    public int MaxInFlight { get; init; } = 512;
    public int Connections { get; init; } = 256;
    public string? SqlitePath { get; init; }
    public string? PostgresConnection { get; init; }
    public double? MaxP99Ms { get; init; }
    public string? JsonPath { get; init; }
    public bool PerSecond { get; init; }
    public bool SaveMix { get; init; }
    public int SaveAccounts { get; init; } = 50;
    public int SaveBytes { get; init; } = 40000;

    /// <summary>The options, or null with <paramref name="error"/> set.</summary>
    public static LoadOptions? Parse(string[] args, out string? error)
    {
        var urls = new List<Uri>();
        double rate = 500;
        int? requests = null;
        double duration = 10;
        int runs = 1, ids = 200, warmup = 0, maxInFlight = 512, connections = 256;
        string? sqlite = null, postgres = null, json = null;
        double? maxP99 = null;
        var perSecond = false;
        var saveMix = false;
        int saveAccounts = 50, saveBytes = 40000;
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--url":
                        var url = new Uri(Next().TrimEnd('/'));
                        if (!url.IsLoopback)
                        {
                            throw new FormatException($"{url} is not on this machine; the load generator only sends to loopback");
                        }

                        urls.Add(url);
                        break;
                    case "--rate": rate = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--requests": requests = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--duration": duration = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--runs": runs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--ids": ids = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--warmup": warmup = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--max-in-flight": maxInFlight = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--connections": connections = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--sqlite": sqlite = Next(); break;
                    case "--postgres": postgres = Next(); break;
                    case "--max-p99": maxP99 = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--json": json = Next(); break;
                    case "--per-second": perSecond = true; break;
                    case "--save-mix": saveMix = true; break;
                    case "--save-accounts": saveAccounts = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--save-bytes": saveBytes = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    default: throw new FormatException($"unknown option {args[i]}");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
            catch (OverflowException e)
            {
                error = e.Message;
                return null;
            }
        }

        if (urls.Count == 0 || rate <= 0 || runs < 1 || ids < 1 || requests is <= 0 || duration <= 0 || maxInFlight < 1 || connections < 1 || saveAccounts < 1 || saveBytes < 1)
        {
            error = "give at least one --url, and positive --rate, --duration, --runs, --ids, --requests, --max-in-flight and --connections";
            return null;
        }

        return new LoadOptions
        {
            Urls = urls,
            Rate = rate,
            Requests = requests ?? Math.Max(1, (int)Math.Round(rate * duration)),
            Runs = runs,
            Ids = ids,
            Warmup = warmup,
            MaxInFlight = maxInFlight,
            Connections = connections,
            SqlitePath = sqlite,
            PostgresConnection = postgres,
            MaxP99Ms = maxP99,
            JsonPath = json,
            PerSecond = perSecond,
            SaveMix = saveMix,
            SaveAccounts = saveAccounts,
            SaveBytes = saveBytes,
        };
    }
}
