/*
 * Checks that recorded frames are stored within a byte ceiling and that recording costs no memory
 * per frame. Two tests drive SessionBuffer directly with frames of one repeated byte, so a lost or
 * misplaced frame shows in ToArray. The third attaches a SessionRecorder to a headless world and
 * measures allocations.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Replay;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Replay;

public sealed class SessionBufferTests
{
    private static byte[] Frame(int n, int length) => Enumerable.Repeat((byte)n, length).ToArray();

    [Fact]
    public void The_buffer_keeps_every_frame_in_order_as_it_grows_and_stops_at_its_ceiling()
    {
        var buffer = new SessionBuffer(initialBytes: 4, maxBytes: 30);
        // Twelve frames of 3 bytes need 36 bytes; the ceiling of 30 takes exactly ten, so frames
        // 11 and 12 are refused.
        for (var n = 1; n <= 12; n++) buffer.Append(Frame(n, 3));

        Assert.True(buffer.Full);
        Assert.Equal(10, buffer.Frames);
        Assert.Equal(Enumerable.Range(1, 10).SelectMany(n => Frame(n, 3)), buffer.ToArray());
    }

    [Fact]
    public void A_full_buffer_takes_no_later_frame_even_a_small_one()
    {
        var buffer = new SessionBuffer(initialBytes: 8, maxBytes: 8);
        buffer.Append(Frame(1, 6));
        // 6 + 3 = 9 exceeds 8, so this frame is refused. The next one would fit in the 2 bytes
        // left, but taking it would leave a gap in the recording.
        buffer.Append(Frame(2, 3));
        buffer.Append(Frame(3, 1));

        Assert.Equal((1, true), (buffer.Frames, buffer.Full));
        Assert.Equal(Frame(1, 6), buffer.ToArray());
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
        // Warm-up: one-time allocations happen here, before the count is taken.
        Frames(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(2000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
