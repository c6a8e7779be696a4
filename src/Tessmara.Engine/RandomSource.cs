namespace Tessmara.Engine;

/// <summary>
/// The one source of randomness. Each draw (a deal, a shuffle, a pick) asks for its own generator.
/// Without a seed every generator is seeded from the clock, as the game does in play;
/// with a seed the generators come in a fixed order, so tests, tools and replays repeat exactly.
/// </summary>
public sealed class RandomSource
{
    private readonly Random? _seeds;

    /// <summary>Clock-seeded generators, one per draw.</summary>
    public static readonly RandomSource Clock = new(null);

    public RandomSource(int? seed) => _seeds = seed is { } s ? new Random(s) : null;

    public bool IsSeeded => _seeds is not null;

    /// <summary>A generator for one draw.</summary>
    public Random NewDraw() => new(NextSeed());

    /// <summary>Seeds <paramref name="draw"/> for one draw, as <see cref="NewDraw"/> would seed a new generator.</summary>
    public ReusableDraw Redraw(ReusableDraw draw)
    {
        draw.Reseed(NextSeed());
        return draw;
    }

    private int NextSeed() => _seeds is null ? unchecked((int)DateTime.Now.Ticks) : _seeds.Next();
}
