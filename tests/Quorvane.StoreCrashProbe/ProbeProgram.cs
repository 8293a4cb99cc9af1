using System.Globalization;
using Quorvane.Engine.Storage;

namespace Quorvane.StoreCrashProbe;

/// <summary>
/// Writes one large preference over and over as fast as the disk allows, until it is killed.
/// The store tests kill it at random moments and check what the folder holds afterwards.
/// </summary>
internal static class ProbeProgram
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quorvane.StoreCrashProbe DATA_DIR");
            return 2;
        }
        var store = new FilePreferenceStore(args[0]);
        var first = int.TryParse(store.GetString("Counter", "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        Console.WriteLine("ready");
        Console.Out.Flush();
        for (var i = first + 1; ; i++)
        {
            store.SetString("Payload", ProbePayload.For(i));
            store.SetString("Counter", i.ToString(CultureInfo.InvariantCulture));
            store.Save();
        }
    }
}
