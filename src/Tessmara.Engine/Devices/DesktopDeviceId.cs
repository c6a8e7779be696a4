using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Devices;

/// <summary>
/// A desktop's device identifier: a random id made on the first run and kept in the preferences, so it names this
/// installation and nothing about the machine (no hardware serial, no user or host name).
/// </summary>
public static class DesktopDeviceId
{
    public const string Key = "DesktopDeviceId";

    public static string LoadOrCreate(Preferences preferences)
    {
        var id = preferences.GetString(Key, "");
        if (id.Length > 0) return id;
        // Uniqueness across installations matters here, not replay, so the id comes from the system's GUID source
        // rather than the game's seedable random source.
        id = Guid.NewGuid().ToString("N");
        preferences.SetString(Key, id);
        preferences.Flush();
        return id;
    }
}
