using Quorvane.Engine;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

/// <summary>Writes every life-cycle call it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    // Per test thread: tests running side by side keep their journals apart.
    [ThreadStatic]
    private static List<string>? _sink;
    [ThreadStatic]
    private static string? _nextTag;

    /// <summary>Where the next recorders write; set before AddComponent so Awake is seen.</summary>
    public static List<string> Sink
    {
        get => _sink ??= new();
        set => _sink = value;
    }

    public static string NextTag
    {
        get => _nextTag ?? "";
        set => _nextTag = value;
    }

    public List<string> Journal = Sink;
    public string Tag = NextTag;
    public GameObject? Linked;
    public Recorder? Partner;

    private void Note(string stage) => Journal.Add(Tag + ":" + stage);

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
    public override void OnApplicationPause(bool paused) => Note("Pause:" + paused);
    public override void OnApplicationQuit() => Note("Quit");
}
