using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    /// <summary>Loaded and not yet replaced; objects in a live scene can be active.</summary>
    public bool IsLive { get; internal set; }

    public int rootCount => Roots.Count;

    public void GetRootGameObjects(List<GameObject> into) => into.AddRange(Roots);

    /// <summary>Finds an object by a path whose first part is a root name ("Canvas/Panel/Text").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in Roots)
        {
            if (r.name != rootName)
                continue;
            if (slash < 0)
                return r;
            var t = r.transform.Find(path[(slash + 1)..]);
            if (t is not null)
                return t.gameObject;
        }
        return null;
    }
}
