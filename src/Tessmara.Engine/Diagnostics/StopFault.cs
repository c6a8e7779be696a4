namespace Tessmara.Engine.Diagnostics;

/// <summary>
/// A fault of the player's machine or files (broken designer data, a full disk, no display) that stops the game.
/// Its message names what is wrong; it is shown to the player as it stands, never with a stack trace.
/// </summary>
public class StopFault(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>What the player can do about it and what is kept, told after the message.</summary>
    public virtual string? Advice => null;

    /// <summary>The advice given for a fault in the game's own files (its tables and art).</summary>
    public const string BrokenInstall = "The game's own files are broken: reinstall the game. Your saved game is kept.";
}
