/*
 * Synthesises each effect as a buffer of float samples, mostly by laying voices into a Mix at
 * offsets given in seconds. The table pairs names with delegates, so nothing is rendered until a
 * caller invokes one; Combo and Streak take a step and are called directly. SoundLibrary passes
 * the results through Loudness.NormaliseEffect, so the gains here set the balance inside an
 * effect, not its final level. These mixes do not wrap, so a voice running past the buffer's end
 * is cut off.
 */
using static Tessmara.Assets.Sound.Pitch;

namespace Tessmara.Assets.Sound;

/// <summary>
/// Recipes of the game's effects, named after the sound types. All are short and soft: bells, wooden
/// knocks and gentle pops, in C major so that effects heard together never clash with each other or the tunes.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// SoundLibrary uses these names as clip keys and as WAV file names, so each must be unique and
    /// valid in a file name.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Make)> All = new (string, Func<float[]>)[]
    {
        ("Btn", Btn),
        ("Eliminate", Eliminate),
        ("Win", Win),
        ("Freeze", Freeze),
        ("Lose", Lose),
        ("Refresh", Refresh),
        ("Refresh_Alt", RefreshAlt),
        ("UICollect", UiCollect),
        ("Unlock", Unlock),
        ("RewardShow", RewardShow),
        ("RewardCollect", RewardCollect),
        ("Put", Put),
        ("Take", Take),
        ("TimeLimit", TimeLimit),
        ("BingoSurfPoint", BingoSurfPoint),
        ("GoldCollect", GoldCollect),
    };

    /// <summary>Combo chimes climb the pentatonic scale, one step a combo.</summary>
    public static float[] Combo(int step)
    {
        // Step counts from zero and must not be negative: 0 gives note 72, 5 gives 84, and 7 or
        // more stays on 88.
        int[] scale = { 72, 74, 76, 79, 81, 84, 86, 88 };
        var note = scale[Math.Min(step, scale.Length - 1)];
        return new Mix(0.45)
            .Add(0, Voices.Bell(Hz(note), 0.45, halfLife: 0.14), 0.6)
            .Add(0, Voices.Marimba(Hz(note - 12), 0.3), 0.5)
            .Samples;
    }

    /// <summary>Streaks are arpeggios that grow a note longer with every step.</summary>
    public static float[] Streak(int step)
    {
        int[] run = { 72, 76, 79, 84, 88, 91 };
        // Step 0 plays two notes and step 3 plays five, ending on 88; from step 4 on, all six are
        // used.
        var notes = Math.Min(step + 2, run.Length);
        // The length leaves one spare gap: two notes get 0.59 s, while the second bell starts at
        // 0.07 s and ends at 0.52 s.
        var mix = new Mix(0.07 * notes + 0.45);
        for (var i = 0; i < notes; i++) mix.Add(i * 0.07, Voices.Bell(Hz(run[i]), 0.45, halfLife: 0.12), 0.5);
        return mix.Samples;
    }

    private static float[] Btn() => new Mix(0.09)
        .Add(0, Voices.Tone(880, 0.08, new Envelope(0.002, 0.02), endHz: 620))
        .Add(0, Voices.Noise(0.02, 4000, 1500, new Envelope(0.001, 0.004)), 0.3)
        .Samples;

    private static float[] Eliminate()
    {
        // The last bell starts at 0.08 s and lasts 0.45 s, so it ends at 0.53 s, just inside the
        // buffer.
        var mix = new Mix(0.55);
        int[] notes = { 88, 91, 96 };
        for (var i = 0; i < notes.Length; i++) mix.Add(i * 0.04, Voices.Bell(Hz(notes[i]), 0.45, halfLife: 0.1), 0.5);
        return mix.Samples;
    }

    private static float[] Win()
    {
        var mix = new Mix(1.5);
        int[] run = { 72, 76, 79, 84 };
        for (var i = 0; i < run.Length; i++) mix.Add(i * 0.09, Voices.Marimba(Hz(run[i]), 0.4), 0.7);
        // The chord enters at 0.36 s, which is where a fifth note of the run would fall (4 x
        // 0.09). Retiming the run means moving this too.
        foreach (var note in new[] { 84, 88, 91 }) mix.Add(0.36, Voices.Bell(Hz(note), 1.1, halfLife: 0.35, brightness: 1.0), 0.35);
        return mix.Samples;
    }

    private static float[] Freeze()
    {
        var mix = new Mix(1.0).Add(0, Voices.Noise(0.9, 9000, 900, new Envelope(0.05, 0.3)), 0.35);
        int[] cluster = { 95, 99, 102 };
        // The third bell starts at 0.1 s and lasts 0.9 s, filling the buffer exactly; a wider
        // spacing needs a longer Mix.
        for (var i = 0; i < cluster.Length; i++) mix.Add(i * 0.05, Voices.Bell(Hz(cluster[i]), 0.9, halfLife: 0.25, brightness: 2.2), 0.3);
        return mix.Samples;
    }

    private static float[] Lose()
    {
        var mix = new Mix(1.0);
        int[] fall = { 67, 64, 60 };
        // The third note is held longer and decays more slowly, so the fall comes to rest; it ends
        // at 0.96 s of the 1.0 s buffer.
        for (var i = 0; i < fall.Length; i++)
            mix.Add(i * 0.18, Voices.Triangle(Hz(fall[i]), i == 2 ? 0.6 : 0.3, new Envelope(0.01, i == 2 ? 0.25 : 0.12), vibrato: 0.006), 0.6);
        return mix.Samples;
    }

    private static float[] Refresh() => new Mix(0.6)
        .Add(0, Voices.Noise(0.45, 500, 5000, new Envelope(0.2, 0.12)), 0.6)
        .Add(0.2, Voices.Pluck(Hz(72), 0.35), 0.5)
        .Add(0.28, Voices.Pluck(Hz(79), 0.3), 0.5)
        .Samples;

    private static float[] RefreshAlt() => new Mix(0.75)
        .Add(0, Voices.Bell(Hz(79), 0.4, halfLife: 0.15), 0.5)
        .Add(0.14, Voices.Bell(Hz(84), 0.6, halfLife: 0.22), 0.5)
        .Samples;

    /// <summary>
    /// A single voice needs no Mix: its own buffer is the result.
    /// </summary>
    private static float[] UiCollect() => Voices.Tone(1320, 0.12, new Envelope(0.003, 0.04), endHz: 1760, warmth: 0.1);

    private static float[] Unlock()
    {
        var mix = new Mix(1.1);
        int[] run = { 72, 74, 76, 79, 81, 84 };
        // Adding 12 lifts the run an octave, to notes 84 to 96. Its last note starts at 0.25 s,
        // before the chord at 0.32 s.
        for (var i = 0; i < run.Length; i++) mix.Add(i * 0.05, Voices.Bell(Hz(run[i] + 12), 0.3, halfLife: 0.08), 0.35);
        foreach (var note in new[] { 84, 88, 91 }) mix.Add(0.32, Voices.Bell(Hz(note), 0.75, halfLife: 0.25, brightness: 0.9), 0.3);
        return mix.Samples;
    }

    private static float[] RewardShow()
    {
        var mix = new Mix(0.9);
        // The three tones start together and last the whole 0.9 s, forming the bed for the bell
        // added at 0.05 s.
        foreach (var note in new[] { 77, 81, 84 }) mix.Add(0, Voices.Tone(Hz(note), 0.9, new Envelope(0.06, 0.25), warmth: 0.15), 0.3);
        return mix.Add(0.05, Voices.Bell(Hz(89), 0.6, halfLife: 0.2), 0.25).Samples;
    }

    private static float[] RewardCollect() => new Mix(0.5)
        .Add(0, Voices.Bell(Hz(83), 0.3, halfLife: 0.08), 0.5)
        .Add(0.08, Voices.Bell(Hz(88), 0.42, halfLife: 0.14), 0.5)
        .Samples;

    private static float[] Put() => new Mix(0.12)
        .Add(0, Voices.Marimba(Hz(55), 0.12, halfLife: 0.03), 0.8)
        .Add(0, Voices.Noise(0.03, 1200, 400, new Envelope(0.001, 0.008)), 0.4)
        .Samples;

    private static float[] Take() => Voices.Tone(500, 0.1, new Envelope(0.004, 0.03), endHz: 820);

    /// <summary>
    /// The same note sounds twice; the second starts after the first has ended at 0.13 s, leaving a
    /// 0.05 s gap that keeps the beeps distinct.
    /// </summary>
    private static float[] TimeLimit() => new Mix(0.45)
        .Add(0, Voices.Triangle(Hz(81), 0.13, new Envelope(0.005, 0.05)), 0.6)
        .Add(0.18, Voices.Triangle(Hz(81), 0.2, new Envelope(0.005, 0.07)), 0.6)
        .Samples;

    // The wheel ticks many times a spin: a small wooden tock rather than a sharp click.
    private static float[] BingoSurfPoint() => Voices.Marimba(Hz(96), 0.07, halfLife: 0.02);

    /// <summary>
    /// The second bell ends at exactly 0.4 s, so delaying or lengthening it requires a longer
    /// buffer.
    /// </summary>
    private static float[] GoldCollect() => new Mix(0.4)
        .Add(0, Voices.Bell(Hz(95), 0.3, halfLife: 0.07, brightness: 1.2), 0.5)
        .Add(0.03, Voices.Bell(Hz(100), 0.37, halfLife: 0.1, brightness: 1.2), 0.5)
        .Samples;
}
