using Quorvane.Desktop.Cli;

namespace Quorvane.Desktop.Tests.Cli;

public class ProgramNameTests
{
    [Theory]
    // The packaged executable, started from its own folder or from elsewhere.
    [InlineData("/home/ann/Quorvane/quorvane", "/home/ann/Quorvane/", "/home/ann/Quorvane", "", "./quorvane")]
    [InlineData("/home/ann/Quorvane/quorvane", "/home/ann/Quorvane/", "/tmp", "", "/home/ann/Quorvane/quorvane")]
    [InlineData("/opt/q/bin/quorvane", "/opt/q/bin/", "/opt/q", "", "bin/quorvane")]
    // A bare assembly through the dotnet host.
    [InlineData("/usr/bin/dotnet", "/srv/out/", "/srv", "", "dotnet out/Quorvane.Desktop.dll")]
    // The build beside the sources: what "dotnet run" made.
    [InlineData("/r/src/Quorvane.Desktop/bin/Release/net10.0/Quorvane.Desktop", "/r/src/Quorvane.Desktop/bin/Release/net10.0/", "/r", "/r/src/Quorvane.Desktop/Quorvane.Desktop.csproj", "dotnet run --project src/Quorvane.Desktop --")]
    public void Names_the_way_this_program_was_started(string process, string baseDir, string current, string project, string expected)
    {
        Assert.Equal(expected, ProgramName.Describe(process, baseDir, current, path => path == project));
    }
}
