using System.Reflection;
using System.Runtime.InteropServices;

namespace Tessmara.Engine.Devices;

/// <summary>What the game reports about the machine it runs on. A backend may fill in better values.</summary>
public sealed class DeviceInfo
{
    /// <summary>A stable identifier of this installation; empty until the host sets one.</summary>
    public string DeviceId { get; set; } = "";
    public string Model { get; set; } = RuntimeInformation.OSArchitecture + " desktop";
    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;
    public string AppVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";
}
