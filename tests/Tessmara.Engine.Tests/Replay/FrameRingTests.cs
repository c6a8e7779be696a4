/*
 * Checks the bounded memory behind session recording. FrameRing holds encoded frames and drops the
 * oldest by age, bytes or frame count, and Copy returns what is left with the codec state from
 * before its first frame. The last test runs SessionRecorder on a live host and requires recording
 * to allocate nothing once it is warm.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Replay;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Replay;

public sealed class FrameRingTests
{
    /// <summary>
    /// Fills a frame with its own number, so the copied bytes tell which frames were kept and in
    /// what order.
    /// </summary>
    private static byte[] Frame(int n, int length) => Enumerable.Repeat((byte)n, length).ToArray();

    [Fact]
    public void The_ring_keeps_the_frames_of_its_span_in_order_across_the_buffer_end()
    {
        var ring = new FrameRing(span: 1.0, byteCapacity: 64, frameCapacity: 100);
        // The 40 frames write 120 bytes into a buffer of 64, so writing has to pass its end.
        for (var n = 1; n <= 40; n++) ring.Append(Frame(n, 3), clock: n * 0.1, before: new FrameCodec.CodecState(n, 0, n));

        var (bytes, count, before) = ring.Copy();

        // 1 s of clock at 0.1 s a frame: frames 30 to 40.
        Assert.Equal(11, count);
        Assert.Equal(Enumerable.Range(30, 11).SelectMany(n => Frame(n, 3)), bytes);
        // The state handed in with frame 30, now the oldest one kept.
        Assert.Equal(new FrameCodec.CodecState(30, 0, 30), before);
        Assert.Equal(29, ring.Dropped);
    }

    [Theory]
    [InlineData(10, 5, 100, 2)] // 10 frames of 5 bytes in 12 bytes: 2 fit
    [InlineData(10, 1, 3, 3)]   // room for 3 frames only
    public void A_full_ring_drops_its_oldest_frames(int frames, int length, int frameCapacity, int kept)
    {
        // The clock only reaches 10, far inside the span of 1000, so age drops nothing and only
        // the two capacities act.
        var ring = new FrameRing(span: 1000, byteCapacity: 12, frameCapacity: frameCapacity);
        for (var n = 1; n <= frames; n++) ring.Append(Frame(n, length), n, default);

        var (bytes, count, _) = ring.Copy();

        Assert.Equal(kept, count);
        Assert.Equal(Enumerable.Range(frames - kept + 1, kept).SelectMany(n => Frame(n, length)), bytes);
    }

    [Fact]
    public void Recording_steady_frames_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var header = new ReplayHeader("test", 1, 0, host.World.Now, 1080, 1920, true, new Dictionary<string, string>(), new List<PreferenceRow>());
        var recorder = new SessionRecorder(header, keepWhole: false, digest: null);
        recorder.Attach(host.World);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.World.Pointer.Move(new Vector2(i % 300, 7));
                host.StepFrame();
            }
        }
        // Warm-up: one-time allocations happen here, before measuring starts.
        Frames(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(2000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
