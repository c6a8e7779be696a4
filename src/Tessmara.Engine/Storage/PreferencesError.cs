namespace Tessmara.Engine.Storage;

/// <summary>
/// The profile cannot be opened or saved (in use, no permission, read-only, a folder in its place, a full disk).
/// The message names the file and the cause in words a player can act on; the file itself was left as it was.
/// The game cannot go on without its store, so this ends the run.
/// </summary>
public sealed class PreferencesError(string message, Exception? inner = null) : Exception(message, inner);
