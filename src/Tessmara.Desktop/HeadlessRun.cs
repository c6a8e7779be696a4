namespace Tessmara.Desktop;

/// <summary>What a headless run did: frames stepped, frames that ended in an error (the run went on after each), and where it ended.</summary>
/// <param name="State">The digest of the stored profile and the board at the end (16 hex digits).</param>
public sealed record HeadlessRun(int Frames, int Errors, string State);
