/*
 * Checks how the server is started and configured, both as a standalone program and embedded
 * through GameServer. Bad settings must stop the start with a message that names the setting and
 * keeps secrets out. Good settings must reach the running server, which is shown by sending it
 * signed requests and looking for the database file. Tests that write to disk use a uniquely named
 * temp folder and hand it to TryDelete at the end.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quorvane.Server.Hosting;

namespace Quorvane.Server.Tests;

public sealed class HostingTests
{
    [Theory]
    [InlineData("--RateLimit:PermitsPerSecond=many", "RateLimit:PermitsPerSecond")]
    [InlineData("--Signature:Number=abc", "Signature:Number")]
    [InlineData("--Database:Provider=Oracle", "Database:Provider")]
    [InlineData("--Database:Provider=Postgres", "ConnectionStrings:Postgres")]
    public async Task A_bad_setting_stops_the_standalone_server_with_one_line_naming_it(string setting, string named)
    {
        // The Postgres connection string is blanked so that the row choosing Postgres meets an
        // empty one even where the machine's own configuration supplies a value.
        var (exitCode, error) = await ServerProcess.RunToExitAsync("--urls", "http://127.0.0.1:0", "--ConnectionStrings:Postgres=", setting);

        Assert.Equal(2, exitCode);
        // Assert.Single fails on a second non-empty line, so a stack trace printed beside the
        // message would break the test.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
    }

    [Fact]
    public async Task The_embedded_server_carries_no_postgres_store_and_says_which_setting_asks_for_it()
    {
        // The connection string is filled in, so the refusal is about the provider itself, and its
        // password serves as a marker that must not turn up in the message.
        var options = new GameServerOptions
        {
            DatabaseProvider = "Postgres",
            PostgresConnectionString = "Host=127.0.0.1;Password=not-for-the-log",
            SignatureTag = TestServer.Signer.Tag,
            SignatureNumber = TestServer.Signer.Number,
            SignatureKey = TestServer.Signer.Key,
        };

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServer.StartAsync(options));

        Assert.Contains("Database:Provider", refused.Message);
        Assert.Contains("Sqlite", refused.Message);
        Assert.DoesNotContain("not-for-the-log", refused.Message);
    }

    [Fact]
    public async Task Standalone_takes_its_settings_from_the_command_line_and_never_logs_the_key_or_a_signature()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qv-standalone-" + Guid.NewGuid().ToString("N"));
        // These values differ from TestServer.Signer, so a request signed with them succeeds only
        // if the command line settings reached the server.
        var signer = new ClientSigner("CmdLn", "777", "cmdlinekey12345678");
        var capture = new CapturingLoggerProvider();
        string[] args =
        [
            "--urls", "http://127.0.0.1:0",
            $"--Database:Path={Path.Combine(folder, "standalone.db")}",
            $"--Signature:Tag={signer.Tag}",
            $"--Signature:Number={signer.Number}",
            $"--Signature:Key={signer.Key}",
            "--CheckAnti:FlagAndroid=1",
            "--CheckAnti:VersionAndroid=2.3.4",
            "--Logging:LogLevel:Default=Trace",
            "--Logging:LogLevel:Microsoft.AspNetCore=Trace",
        ];

        // The capture is attached while Trace is on for the framework too, so ASP.NET Core's own
        // log lines are searched for secrets along with the server's.
        await using var app = StandaloneServer.Build(args, builder => builder.Logging.AddProvider(capture));
        await app.StartAsync();
        try
        {
            // Port 0 lets the system choose a free port, so the real address can be read only
            // after the start.
            var baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            using var http = new HttpClient();

            var checkAnti = await http.GetStringAsync($"{baseUrl}/api/check_anti.php?b=1.0.0");
            Assert.Contains("\"FlagAndroid\":1,\"VersionAndroid\":\"2.3.4\"", checkAnti);

            var good = signer.SignedInfoUrl(baseUrl, "cmd-player", time: 9);
            using (var ok = await http.GetAsync(good))
            {
                Assert.Contains("\"ret\":\"OK\"", await ok.Content.ReadAsStringAsync());
            }

            // Well formed but signed with the other signer's key, so it gets as far as the
            // signature check and is answered 403 rather than 400.
            var forged = ClientSigner.InfoUrl(baseUrl, "cmd-player", "0", 9, TestServer.Signer.Sign(9, "cmd-player", "0"));
            using (var refused = await http.GetAsync(forged))
            {
                Assert.Equal(403, (int)refused.StatusCode);
            }

            // Sends the key itself as the signature in an incomplete request, so a log line that
            // echoed the query would be caught by the loop below.
            using (var malformed = await http.GetAsync($"{baseUrl}/api/UserData.php?o=getinfo&id=x&s={signer.Key}"))
            {
                Assert.Equal(400, (int)malformed.StatusCode);
            }

            Assert.True(File.Exists(Path.Combine(folder, "standalone.db")));
            // Shows that the capture really received the server's lines; the loop below would pass
            // on an empty list.
            Assert.Contains(capture.Lines, line => line.Contains("signature does not match", StringComparison.Ordinal));
            var signatures = new[] { signer.Sign(9, "cmd-player", "0"), TestServer.Signer.Sign(9, "cmd-player", "0") };
            foreach (var line in capture.Lines)
            {
                Assert.DoesNotContain(signer.Key, line, StringComparison.Ordinal);
                Assert.All(signatures, s => Assert.DoesNotContain(s, line, StringComparison.Ordinal));
            }
        }
        finally
        {
            // The server stops before the delete is tried. The app is disposed only when the
            // method ends, and TryDelete puts up with an IOException from a file still in use.
            await app.StopAsync();
            TryDelete(folder);
        }
    }

    [Fact]
    public async Task Embedded_server_keeps_its_database_in_the_given_folder_and_serves_on_loopback()
    {
        // Neither the unique folder nor the server folder inside it exists yet, so the start has
        // to create both. Cleanup therefore deletes the parent.
        var folder = Path.Combine(Path.GetTempPath(), "qv-embedded-" + Guid.NewGuid().ToString("N"), "server");
        try
        {
            // The block disposes the server before the file check and the cleanup, so neither runs
            // against a live server.
            await using (var server = await GameServer.StartAsync(new GameServerOptions
            {
                DataDirectory = folder,
                SignatureTag = TestServer.Signer.Tag,
                SignatureNumber = TestServer.Signer.Number,
                SignatureKey = TestServer.Signer.Key,
            }))
            {
                var uri = new Uri(server.BaseUrl);
                Assert.Equal("127.0.0.1", uri.Host);
                Assert.NotEqual(0, uri.Port);
                Assert.Equal(TestServer.Signer.Key, server.Signature.Key);

                using var http = new HttpClient();
                var body = await http.GetStringAsync(TestServer.Signer.SignedInfoUrl(server.BaseUrl, "emb"));
                Assert.Contains("\"ret\":\"OK\"", body);
            }

            Assert.True(File.Exists(Path.Combine(folder, GameServerOptions.DatabaseFileName)));
        }
        finally
        {
            TryDelete(Path.GetDirectoryName(folder)!);
        }
    }

    [Fact]
    public async Task Embedded_server_signs_with_the_settings_file_when_no_constants_are_given()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qv-embedded-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No signature values are given, so the server has to take them from the settings
            // file. The test reads the same three entries and signs its request with them.
            await using var server = await GameServer.StartAsync(new GameServerOptions { DataDirectory = folder });
            var fromFile = new ClientSigner(
                AppSettingsFile.Read("Signature", "Tag"),
                AppSettingsFile.Read("Signature", "Number"),
                AppSettingsFile.Read("Signature", "Key"));

            Assert.Equal(fromFile.Key, server.Signature.Key);
            using var http = new HttpClient();
            var body = await http.GetStringAsync(fromFile.SignedInfoUrl(server.BaseUrl, "file-signed"));
            Assert.Contains("\"ret\":\"OK\"", body);
        }
        finally
        {
            TryDelete(folder);
        }
    }

    [Theory]
    [InlineData("Tag", "")]
    [InlineData("Number", "12a")]
    [InlineData("Key", "")]
    public async Task Unusable_signature_setting_stops_the_start_without_printing_the_key(string which, string value)
    {
        var folder = Path.Combine(Path.GetTempPath(), "qv-embedded-" + Guid.NewGuid().ToString("N"));
        // Only the field named by the row gets the unusable value and the other two stay valid, so
        // the error can be matched to one setting.
        var options = new GameServerOptions
        {
            DataDirectory = folder,
            SignatureTag = which == "Tag" ? value : "AbCdE",
            SignatureNumber = which == "Number" ? value : "321",
            SignatureKey = which == "Key" ? value : "secretkey123456789",
        };

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServer.StartAsync(options));

        Assert.Contains("Signature:" + which, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secretkey123456789", error.Message, StringComparison.Ordinal);
        TryDelete(folder);
    }

    /// <summary>
    /// Also copes with a folder that a refused start never made, because DirectoryNotFoundException
    /// is an IOException. Other exception types still fail the test.
    /// </summary>
    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover (or never made) temp folder is harmless.
        }
    }
}
