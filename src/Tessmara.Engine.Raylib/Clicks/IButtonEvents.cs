namespace Tessmara.Engine.Raylib.Clicks;

/// <summary>
/// The left mouse button's presses and releases as the platform reports them, read beside raylib: raylib samples the
/// buttons once a frame, so a press and release inside one frame (a quick click, a touchpad tap) never reaches it.
/// </summary>
public interface IButtonEvents : IDisposable
{
    /// <summary>Appends the presses (true) and releases (false) seen since the last call, oldest first.</summary>
    void Drain(List<bool> edges);
}

/// <summary>Opens the platform's button events for the game's window; null where the platform offers none.</summary>
public static class ButtonEvents
{
    public static IButtonEvents? Open(nint windowHandle, Action<string> log)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return X11ButtonEvents.Open(log);
            if (OperatingSystem.IsWindows()) return WindowsButtonEvents.Open(windowHandle, log);
            if (OperatingSystem.IsMacOS()) return MacButtonEvents.Open(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"quick clicks: the platform's button events cannot be read ({e.Message}); a click must last a frame");
        }
        return null;
    }
}
