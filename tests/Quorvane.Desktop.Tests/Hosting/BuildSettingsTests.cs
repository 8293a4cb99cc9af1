/*
 * Checks that BuildSettings.Community reads the group number and link from configuration and keeps
 * the link only when it is an http or https address. Anything else becomes an empty string.
 */
using Microsoft.Extensions.Configuration;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class BuildSettingsTests
{
    [Theory]
    [InlineData("https://example.org/group", "https://example.org/group")]
    [InlineData("http://example.org/g", "http://example.org/g")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("calc.exe", "")]
    [InlineData("", "")]
    public void Only_web_links_are_kept_for_the_community_page(string link, string expected)
    {
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["Community:GroupNumber"] = "123456", ["Community:GroupLink"] = link })
            .Build();
        // The number must survive even when the link beside it is dropped.
        var (number, kept) = BuildSettings.Community(settings);
        Assert.Equal("123456", number);
        Assert.Equal(expected, kept);
    }
}
