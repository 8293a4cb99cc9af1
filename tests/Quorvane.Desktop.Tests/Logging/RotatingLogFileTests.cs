using Quorvane.Desktop.Logging;
using Quorvane.Desktop.Tests.Text;

namespace Quorvane.Desktop.Tests.Logging;

public sealed class RotatingLogFileTests
{
    [Fact]
    public void A_long_run_keeps_the_newest_lines_in_a_bounded_number_of_bounded_files()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "logs", "quorvane.log");
        const int max = 4096;
        using (var log = new RotatingLogFile(path, max))
        {
            for (var i = 0; i < 2000; i++)
                log.WriteLine($"line {i:D5} " + new string('x', 40));
        }

        var files = Directory.GetFiles(Path.GetDirectoryName(path)!).Order().ToArray();
        Assert.Equal([path, path + ".1", path + ".2"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, max));
        Assert.EndsWith("line 01999 " + new string('x', 40), File.ReadAllLines(path)[^1]);
        // The rotated files continue one another: the newest of ".1" comes right before the first of the live file.
        var previous = File.ReadAllLines(path + ".1")[^1];
        var first = File.ReadAllLines(path)[0];
        Assert.Equal(int.Parse(previous[5..10]) + 1, int.Parse(first[5..10]));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_ends_the_logging_quietly()
    {
        using var dir = new TempFolder();
        // A file where the log's folder should be: nothing can be created under it.
        var blocker = Path.Combine(dir.Path, "logs");
        File.WriteAllText(blocker, "not a folder");
        using var log = new RotatingLogFile(Path.Combine(blocker, "quorvane.log"));

        log.WriteLine("first");
        log.WriteLine("second");

        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
