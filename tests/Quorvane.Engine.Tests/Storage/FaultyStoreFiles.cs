using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>How the chosen step of <see cref="FaultyStoreFiles"/> goes wrong.</summary>
public enum Fault
{
    /// <summary>The process dies just before the step: it never happens.</summary>
    KillBefore,

    /// <summary>The step happens, then the process dies.</summary>
    KillAfter,

    /// <summary>A write is cut off half way (nothing synced), then the process dies; other steps as KillBefore.</summary>
    KillTorn,

    /// <summary>The step fails as on a full disk, and so does every later write until <see cref="FaultyStoreFiles.Full"/> is cleared; the process lives on.</summary>
    DiskFull,
}

/// <summary>The process was killed: every later file operation is refused too, so nothing can tidy up.</summary>
public sealed class ProcessKilledException : Exception
{
    public ProcessKilledException()
        : base("killed")
    {
    }
}

/// <summary>
/// The real disk, with one chosen step going wrong. A step is a write, a rename or a deletion of a
/// file (what a SIGKILL can fall between); reads, listings and folder syncs are not steps. A run with
/// no fault records its steps, so a test can then try each of them in turn.
/// </summary>
public sealed class FaultyStoreFiles : IStoreFiles
{
    /// <summary>The errno a full disk gives, as .NET reports it on Unix.</summary>
    public const int NoSpaceHResult = 28;

    private readonly int _faultStep;
    private readonly Fault _fault;
    private bool _dead;

    public FaultyStoreFiles(int faultStep = -1, Fault fault = Fault.KillBefore)
    {
        _faultStep = faultStep;
        _fault = fault;
    }

    /// <summary>What each step did, in order ("write CoinData.new", "move commit.journal.tmp -> commit.journal").</summary>
    public List<string> Steps { get; } = new();

    public bool Killed => _dead;

    /// <summary>Every write fails as on a full disk while set (a <see cref="Fault.DiskFull"/> step sets it; a test may free the space).</summary>
    public bool Full { get; set; }

    public bool Exists(string path)
    {
        Alive();
        return File.Exists(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Alive();
        return File.ReadAllBytes(path);
    }

    public long SizeOf(string path)
    {
        Alive();
        return new FileInfo(path).Length;
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (Step("write " + Path.GetFileName(path)) is { } fault)
        {
            if (fault == Fault.KillTorn)
            {
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
                Die();
            }
            if (fault != Fault.KillAfter)
                Fail(fault);
            DiskStoreFiles.Instance.WriteDurably(path, bytes);
            Die();
        }
        DiskStoreFiles.Instance.WriteDurably(path, bytes);
    }

    public void Move(string source, string destination, bool overwrite) =>
        Do("move " + Path.GetFileName(source) + " -> " + Path.GetFileName(destination), () => File.Move(source, destination, overwrite));

    public void Delete(string path)
    {
        Alive();
        if (File.Exists(path))
            Do("delete " + Path.GetFileName(path), () => File.Delete(path));
    }

    public string[] List(string folder)
    {
        Alive();
        return Directory.GetFiles(folder);
    }

    public void CreateFolder(string folder)
    {
        Alive();
        Directory.CreateDirectory(folder);
    }

    public void SyncFolder(string folder) => Alive();

    private void Do(string label, Action step)
    {
        if (Step(label) is { } fault)
        {
            if (fault != Fault.KillAfter)
                Fail(fault);
            step();
            Die();
        }
        step();
    }

    // Null when the step goes ahead as normal.
    private Fault? Step(string label)
    {
        Alive();
        if (Full && label.StartsWith("write ", StringComparison.Ordinal))
            throw DiskFullError();
        Steps.Add(label);
        return Steps.Count - 1 == _faultStep ? _fault : null;
    }

    private void Fail(Fault fault)
    {
        if (fault == Fault.DiskFull)
        {
            Full = true;
            throw DiskFullError();
        }
        Die();
    }

    private static IOException DiskFullError() => new("No space left on device") { HResult = NoSpaceHResult };

    private void Die()
    {
        _dead = true;
        throw new ProcessKilledException();
    }

    private void Alive()
    {
        if (_dead)
            throw new ProcessKilledException();
    }
}
