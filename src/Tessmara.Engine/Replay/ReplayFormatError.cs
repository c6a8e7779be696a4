namespace Tessmara.Engine.Replay;

/// <summary>A file that cannot be replayed here; the message says why (not a replay, damaged, or made by a version whose format this game cannot read).</summary>
public sealed class ReplayFormatError(string message) : Exception(message)
{
    /// <summary>The file is a replay but something in it is wrong or missing.</summary>
    public static ReplayFormatError Damaged(string what) => new($"the replay is damaged: {what}");
}
