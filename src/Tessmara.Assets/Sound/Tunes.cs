using static Tessmara.Assets.Sound.Pitch;

namespace Tessmara.Assets.Sound;

/// <summary>
/// The two background tunes: eight bars each of bass, arpeggiated chords and a melody. A tune is mixed
/// into a wrapping buffer, so the tails of its last notes sound over its start and the loop has no seam.
/// </summary>
public static class Tunes
{
    /// <summary>A note of a melody: start and length in beats, and its note number.</summary>
    private readonly record struct Note(double Beat, int Key, double Beats);

    /// <summary>The home screen: calm, C major, C Am F G.</summary>
    public static float[] Home() => Render(
        bpm: 92,
        chords: new[] { new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 } },
        melody: new Note[]
        {
            new(0, 76, 1), new(1, 79, 1), new(2, 81, 1), new(3, 79, 1),
            new(4, 76, 2), new(6, 72, 1), new(7, 74, 1),
            new(8, 72, 1), new(9, 74, 1), new(10, 76, 1), new(11, 79, 1),
            new(12, 74, 3),
            new(16, 76, 1), new(17, 79, 1), new(18, 84, 1), new(19, 81, 1),
            new(20, 79, 2), new(22, 76, 1), new(23, 74, 1),
            new(24, 72, 1), new(25, 69, 1), new(26, 72, 1), new(27, 74, 1),
            new(28, 74, 2), new(30, 71, 2),
        },
        melodyVoice: (hz, s) => Voices.Marimba(hz, s, halfLife: 0.3));

    /// <summary>A level: brighter and quicker, G major, G Em C D.</summary>
    public static float[] Level() => Render(
        bpm: 112,
        chords: new[] { new[] { 43, 47, 50 }, new[] { 40, 43, 47 }, new[] { 48, 52, 55 }, new[] { 50, 54, 57 } },
        melody: new Note[]
        {
            new(0, 79, 0.5), new(0.5, 81, 0.5), new(1, 83, 1), new(2, 86, 1), new(3, 83, 1),
            new(4, 79, 1), new(5, 76, 1), new(6, 79, 2),
            new(8, 76, 0.5), new(8.5, 79, 0.5), new(9, 84, 1), new(10, 83, 1), new(11, 81, 1),
            new(12, 78, 1), new(13, 81, 1), new(14, 86, 2),
            new(16, 83, 0.5), new(16.5, 86, 0.5), new(17, 88, 1), new(18, 86, 1), new(19, 83, 1),
            new(20, 79, 1), new(21, 83, 1), new(22, 81, 2),
            new(24, 76, 1), new(25, 79, 1), new(26, 84, 1), new(27, 83, 1),
            new(28, 81, 1), new(29, 78, 1), new(30, 74, 2),
        },
        melodyVoice: (hz, s) => Voices.Bell(hz, s, halfLife: 0.22, brightness: 0.8));

    private static float[] Render(double bpm, int[][] chords, Note[] melody, Func<double, double, float[]> melodyVoice)
    {
        const int bars = 8;
        var beat = 60.0 / bpm;
        var mix = new Mix(bars * 4 * beat, wrap: true);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            var barStart = bar * 4 * beat;
            // Bass on beats one and three.
            mix.Add(barStart, Voices.Triangle(Hz(chord[0] - 12), beat * 1.9, new Envelope(0.01, beat)), 0.45);
            mix.Add(barStart + 2 * beat, Voices.Triangle(Hz(chord[0] - 12), beat * 1.9, new Envelope(0.01, beat)), 0.4);
            // Chord tones as soft plucked eighths: 1-5-8-5-3-5-8-5.
            int[] pattern = { chord[0], chord[2], chord[0] + 12, chord[2], chord[1], chord[2], chord[0] + 12, chord[2] };
            for (var i = 0; i < pattern.Length; i++)
                mix.Add(barStart + i * beat / 2, Voices.Pluck(Hz(pattern[i] + 12), beat * 1.2, seed: i + 1), 0.22);
        }
        foreach (var note in melody)
            mix.Add(note.Beat * beat, melodyVoice(Hz(note.Key), note.Beats * beat + 0.4), 0.42);
        return mix.Samples;
    }
}
