namespace Tessmara.Engine.Storage;

/// <summary>
/// Held for as long as a copy of the game uses a profile folder: a second copy on the same folder is refused
/// before it touches the log or the store. The lock is the system's own on an open file, so a killed copy
/// leaves nothing that blocks the next start.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "tessmara.lock";

    private readonly FileStream _file;

    private ProfileLock(FileStream file) => _file = file;

    /// <exception cref="PreferencesError">Another copy holds the folder, or the folder cannot be written.</exception>
    public static ProfileLock Take(string folder, string profilePath)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            throw new PreferencesError($"another copy of the game is already running on the profile in {folder}; close it first", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PreferencesError($"cannot open the profile {profilePath}: its folder is read-only or not writable", e);
        }
        catch (IOException e)
        {
            throw new PreferencesError($"cannot open the profile {profilePath}: {StoreFault.Cause(e)}", e);
        }
    }

    /// <summary>The other copy's lock refused us: EWOULDBLOCK from the lock on Linux, a sharing violation on Windows.</summary>
    private static bool HeldByAnother(IOException e) => (e.HResult & 0xFFFF) is 11 or 32;

    public void Dispose() => _file.Dispose();
}
