namespace Tessmara.Engine.Devices;

/// <summary>
/// "Report a problem": writes what the player can send with a report (the session so far as a replay)
/// and says which folder holds it. Does nothing until the host plugs a writer in.
/// </summary>
public sealed class ProblemReport
{
    /// <summary>Writes the report and returns its folder, or null when there is nothing to show.</summary>
    public Func<string?>? Writer { get; set; }

    public string? Write() => Writer?.Invoke();
}
