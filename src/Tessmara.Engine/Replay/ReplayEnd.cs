namespace Tessmara.Engine.Replay;

/// <summary>How a recorded session ended: frames run, the state digest then, and the error that ended it (empty when none).</summary>
public sealed record ReplayEnd(int Frames, ulong Digest, string Error);
