/*
 * Starts the game as a separate process with a settings file named by TESSMARA_SERVICES, then
 * judges it by exit code, error output and log. Each test changes a few fields of the shipped
 * settings and writes the result to its own temporary folder, which also holds the profile.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Tessmara.Window.Tests;

/// <summary>The game's services in a real run: counted runs stay off the network, and a broken settings file stops the start.</summary>
public sealed class ServicesRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// TempFolder only makes up a path, so the folder must be created before settings are written
    /// into it.
    /// </summary>
    public ServicesRunTests() => Directory.CreateDirectory(folder.Path);

    public void Dispose() => folder.Dispose();

    private static JsonObject ShippedSettings() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "services.json")))!.AsObject();

    private string WriteSettings(JsonObject settings)
    {
        var path = folder.File("services.json");
        File.WriteAllText(path, settings.ToJsonString());
        return path;
    }

    [Fact]
    public void A_headless_run_opens_no_connection_even_to_services_it_could_reach()
    {
        // Port 0 lets the system pick a free port, which is read back for the address below.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var origin = $"https://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}";
        var settings = ShippedSettings();
        foreach (var field in new[] { "TelemetryBaseUrl", "FeedbackBaseUrl", "GeoIpBaseUrl" }) settings[field] = origin;

        var result = GameProcess.Run(new Dictionary<string, string?> { ["TESSMARA_SERVICES"] = WriteSettings(settings) },
            "--headless", "--frames", "120", "--profile-dir", folder.File("profile"));

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        // A connection nobody accepted would still be waiting in the listener's queue, so Pending
        // reveals it after the run.
        Assert.False(server.Pending(), "the run connected to the services");
        Assert.Contains("geo-IP: offline", File.ReadAllText(Path.Combine(folder.File("profile"), "tessmara.log")));
    }

    [Fact]
    public void A_broken_settings_file_stops_the_start_naming_the_field_but_not_the_key()
    {
        var settings = ShippedSettings();
        // This value breaks both rules in the expected message: it has 26 characters, not 86, and
        // contains hyphens.
        settings["AdSdkKey"] = "a-secret-that-is-too-short";

        var result = GameProcess.Run(new Dictionary<string, string?> { ["TESSMARA_SERVICES"] = WriteSettings(settings) },
            "--headless", "--frames", "1", "--profile-dir", folder.File("profile"));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("services.json field AdSdkKey: expected 86 letters, digits or underscores", result.Errors);
        Assert.DoesNotContain("a-secret-that-is-too-short", result.Errors);
        // Reading the log also requires that the refused start wrote one.
        Assert.DoesNotContain("a-secret-that-is-too-short", File.ReadAllText(Path.Combine(folder.File("profile"), "tessmara.log")));
    }
}
