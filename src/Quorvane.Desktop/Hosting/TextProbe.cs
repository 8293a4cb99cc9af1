using System.Globalization;
using Quorvane.Desktop.Cli;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// For tests that must read what the screen shows: at each second asked for, the text of the label
/// at the path goes to stdout ("text PATH VALUE"), as a player would read it off the window.
/// Switched on by the environment variable QUORVANE_TEXT_PROBE="PATH@N;PATH@N" that only the test
/// host sets; players never see it.
/// </summary>
internal sealed class TextProbe(IEnumerable<ScriptedPress> reads) : IFrameService
{
    public const string EnvironmentVariable = "QUORVANE_TEXT_PROBE";

    private readonly Queue<ScriptedPress> _reads = new(reads.OrderBy(r => r.AfterSeconds));

    public static TextProbe? FromEnvironment()
    {
        var asked = Environment.GetEnvironmentVariable(EnvironmentVariable);
        var reads = new List<ScriptedPress>();
        return asked is { Length: > 0 } && ScriptedPress.TryParseList(asked, reads, out _) ? new TextProbe(reads) : null;
    }

    public void OnFrame(EngineRuntime runtime)
    {
        while (_reads.Count > 0 && runtime.Time.unscaledTimeAsDouble >= _reads.Peek().AfterSeconds)
        {
            var path = _reads.Dequeue().Path;
            var go = runtime.Scenes.activeScene.Find(path) ?? runtime.Scenes.persistentScene.Find(path);
            var text = go?.GetComponent<Quorvane.Engine.UI.Widgets.Text>()?.text ?? "";
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"text {path} {text.Replace('\n', ' ')}"));
            Console.Out.Flush();
        }
    }

    public void Flush()
    {
    }
}
