namespace Tessmara.Engine.Rendering;

/// <summary>
/// Orders a run of quads so that those drawn with the same texture (and scissor) go together, each change of which ends
/// a draw call, while painter's order is kept wherever quads overlap: a quad joins the latest group of its kind only
/// when nothing drawn after that group overlaps it. Reused frame after frame, so it allocates nothing in steady frames.
/// </summary>
public sealed class PaintOrder
{
    private Group[] _groups = new Group[32];
    private int[] _next = new int[256];
    private int _count;

    private struct Group
    {
        public long Key;
        public RectangleF Box;
        public int First, Last;
    }

    /// <summary>
    /// Writes into <paramref name="order"/> the indices of the quads whose kinds (texture and scissor) are
    /// <paramref name="keys"/> and whose screen boxes are <paramref name="boxes"/>, in the order to draw them.
    /// </summary>
    public void Build(ReadOnlySpan<long> keys, ReadOnlySpan<RectangleF> boxes, Span<int> order)
    {
        if (_next.Length < keys.Length) _next = new int[Math.Max(keys.Length, _next.Length * 2)];
        _count = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            _next[i] = -1;
            var group = Joinable(keys[i], boxes[i]);
            if (group < 0)
            {
                if (_count == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
                _groups[_count++] = new Group { Key = keys[i], Box = boxes[i], First = i, Last = i };
                continue;
            }
            ref var g = ref _groups[group];
            _next[g.Last] = i;
            g.Last = i;
            g.Box = Union(g.Box, boxes[i]);
        }
        var at = 0;
        for (var g = 0; g < _count; g++)
            for (var i = _groups[g].First; i >= 0; i = _next[i])
                order[at++] = i;
    }

    /// <summary>The latest group of this kind that no later group overlaps the box in, or -1.</summary>
    private int Joinable(long key, RectangleF box)
    {
        for (var g = _count - 1; g >= 0; g--)
        {
            if (_groups[g].Key == key) return g;
            if (Overlap(_groups[g].Box, box)) return -1;
        }
        return -1;
    }

    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static RectangleF Union(RectangleF a, RectangleF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectangleF(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
