using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Devices;

/// <summary>Opens web addresses in the system browser, and folders in the file manager; does nothing until a backend
/// plugs an opener in. Only http and https addresses and existing folders are passed on, so nothing else can be launched through it.</summary>
public sealed class Browser
{
    public Action<Uri>? Device { get; set; }

    /// <summary>Whether the address was handed to a browser.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DebugLog.Warning($"Not opening '{url}': only http and https addresses are opened");
            return false;
        }
        if (Device is null) return false;
        Device(uri);
        return true;
    }

    /// <summary>Whether the folder was handed to the file manager (as a file: address, so no file in it is run).</summary>
    public bool OpenFolder(string path)
    {
        var full = Path.GetFullPath(path);
        if (!Directory.Exists(full))
        {
            DebugLog.Warning($"Not opening '{path}': no such folder");
            return false;
        }
        if (Device is null) return false;
        Device(new Uri(Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar));
        return true;
    }
}
