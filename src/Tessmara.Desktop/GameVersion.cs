using System.Reflection;

namespace Tessmara.Desktop;

/// <summary>The game's version as the build properties set it ("0.9.0"), for --version, the log and the profile.</summary>
public static class GameVersion
{
    public static string Text { get; } = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?
        .InformationalVersion.Split('+')[0] ?? "0.0.0";
}
