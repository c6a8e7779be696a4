namespace Tessmara.Engine.Devices;

/// <summary>Device vibration; does nothing until a backend plugs a vibrator in.</summary>
public sealed class Haptics
{
    /// <summary>Vibrates for the given milliseconds.</summary>
    public Action<int>? Device { get; set; }
    public bool Enabled { get; set; } = true;

    public void Vibrate(int milliseconds = 40)
    {
        if (Enabled && milliseconds > 0) Device?.Invoke(milliseconds);
    }
}
