using Tessmara.Game.Services;

namespace Tessmara.Game.Tests.Services;

/// <summary>The placeholder settings shipped in data/services.json, as the tests' services use them.</summary>
public static class TestServiceSettings
{
    public static string DataDir => Path.Combine(AppContext.BaseDirectory, "data");

    public static ServiceSettings Load() => ServiceSettingsFile.LoadFile(Path.Combine(DataDir, ServiceSettingsFile.FileName));
}
