namespace Tessmara.Desktop;

/// <summary>What a headless run did: frames stepped, and frames that ended in an error (the run went on after each).</summary>
public sealed record HeadlessRun(int Frames, int Errors);
