namespace Tessmara.Engine;

/// <summary>
/// A generator that can be seeded again without allocating, for a draw made over and over (a pooled effect's scatter).
/// Seeded with the same number it gives the same sequence as <see cref="Random"/> does, so swapping one for the other
/// changes nothing that is drawn. Fill it with <see cref="RandomSource.Redraw"/>.
/// </summary>
public sealed class ReusableDraw
{
    // The subtractive generator seeded Random uses.
    private const int Seed = 161803398;
    private readonly int[] _state = new int[56];
    private int _next, _nextP;

    public ReusableDraw(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        var state = _state;
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = Seed - subtraction;
        state[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = state[ii];
        }
        for (var k = 1; k < 5; k++)
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                state[i] -= state[1 + n];
                if (state[i] < 0) state[i] += int.MaxValue;
            }
        _next = 0;
        _nextP = 21;
    }

    /// <summary>A number from <paramref name="minValue"/> up to but not including <paramref name="maxValue"/>.</summary>
    public int Next(int minValue, int maxValue)
    {
        var range = (long)maxValue - minValue;
        if (range < 0 || range > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(maxValue), maxValue, "the range must be 0 to int.MaxValue wide");
        return (int)(Sample() * range) + minValue;
    }

    private double Sample() => NextSample() * (1.0 / int.MaxValue);

    private int NextSample()
    {
        var next = _next + 1;
        if (next >= 56) next = 1;
        var nextP = _nextP + 1;
        if (nextP >= 56) nextP = 1;
        var value = _state[next] - _state[nextP];
        if (value == int.MaxValue) value--;
        if (value < 0) value += int.MaxValue;
        _state[next] = value;
        _next = next;
        _nextP = nextP;
        return value;
    }
}
