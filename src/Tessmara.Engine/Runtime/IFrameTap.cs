namespace Tessmara.Engine.Runtime;

/// <summary>
/// Sees every frame of a world at its three fixed points: a recorder stores what the frame was told, a replay tells
/// the frame what its recording stored.
/// </summary>
public interface IFrameTap
{
    /// <summary>Before the frame reads its clocks; a replay replaces the readings (and feeds the frame's input).</summary>
    void BeforeFrame(World world, ref double clockSeconds, ref DateTime now);

    /// <summary>The frame's times are set and nothing else has run: answers from outside are handed over here.</summary>
    void FrameBegun(World world);

    /// <summary>The frame has run to its end.</summary>
    void FrameEnded(World world);
}
