using System.Reflection;

namespace Quorvane.Protocol;

/// <summary>
/// The version of this build and the commit it was built from, as the SDK stamps them into every
/// assembly ("1.0.0+3f2a1bc…"). The game's requests carry the number; people (the settings panel,
/// --version, the logs, the crash report, the server's /healthz) see the number with the commit.
/// </summary>
public sealed record BuildVersion(string Number, string Commit)
{
    private const int ShortCommitLength = 7;

    /// <summary>The version every assembly of this build carries.</summary>
    public static BuildVersion Current { get; } = Of(typeof(BuildVersion).Assembly);

    /// <summary>The commit's first characters, enough to find it; empty where the build did not know it.</summary>
    public string ShortCommit => Commit.Length > ShortCommitLength ? Commit[..ShortCommitLength] : Commit;

    /// <summary>"1.0.0 (3f2a1bc)", or "1.0.0" without a commit.</summary>
    public string Label => Commit.Length == 0 ? Number : $"{Number} ({ShortCommit})";

    public static BuildVersion Of(Assembly assembly) =>
        Parse(assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3));

    /// <summary>Reads "NUMBER[+COMMIT]"; a missing text gives "0.0.0".</summary>
    public static BuildVersion Parse(string? informational)
    {
        var text = string.IsNullOrWhiteSpace(informational) ? "0.0.0" : informational.Trim();
        var plus = text.IndexOf('+');
        return plus < 0 ? new BuildVersion(text, "") : new BuildVersion(text[..plus], text[(plus + 1)..]);
    }

    public override string ToString() => Label;
}
