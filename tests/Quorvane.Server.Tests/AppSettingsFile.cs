/*
 * Lets tests compare server replies with the shipped settings instead of repeating the values.
 */
using System.Text.Json;

namespace Quorvane.Server.Tests;

/// <summary>The server's appsettings.json as copied next to the test binaries.</summary>
internal static class AppSettingsFile
{
    public static string Read(string section, string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
        var value = json.RootElement.GetProperty(section).GetProperty(key);
        // Strings lose their quotes and other kinds keep their JSON text, so 5 gives "5". A
        // missing key throws.
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
    }
}
