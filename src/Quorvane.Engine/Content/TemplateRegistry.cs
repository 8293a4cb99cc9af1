using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Content;

/// <summary>
/// Template builders by resource path. Each template is built once per engine run, outside every
/// scene, and handed out for copying; a fresh run (a new test) builds its own.
/// </summary>
internal sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (EngineRuntime Owner, GameObject Template)> _built = new(StringComparer.Ordinal);

    public void Register(string path, Func<GameObject> build)
    {
        _builders[path] = build;
        _built.Remove(path);
    }

    public bool IsRegistered(string path) => _builders.ContainsKey(path);

    public GameObject? Get(string path)
    {
        var runtime = EngineRuntime.Current;
        if (_built.TryGetValue(path, out var entry) && entry.Owner == runtime && !entry.Template.IsDestroyed)
            return entry.Template;
        if (!_builders.TryGetValue(path, out var build))
            return null;

        GameObject template;
        try
        {
            using (runtime.Scenes.BeginTemplate())
                template = build();
        }
        catch (Exception e)
        {
            Log.Error($"Template '{path}' failed to build: {e.GetType().Name}: {e.Message}");
            return null;
        }
        _built[path] = (runtime, template);
        return template;
    }
}
