using static Tessmara.Assets.Sound.Pitch;

namespace Tessmara.Assets.Sound;

/// <summary>
/// The two background tunes, each over a minute long: two sections of eight bars (bass, arpeggiated chords and a
/// melody) played in a fixed form, the second section on its own chords and melody leading back to the first. A tune
/// is mixed into a wrapping buffer, so the tails of its last notes sound over its start and the loop has no seam.
/// </summary>
public static class Tunes
{
    /// <summary>A note of a melody: start and length in beats, and its note number.</summary>
    private readonly record struct Note(double Beat, int Key, double Beats);

    /// <summary>Eight bars: the chords (cycled, one a bar), the melody over its 32 beats and how the chords are broken.</summary>
    private sealed record Section(int[][] Chords, Note[] Melody, bool Rising = false);

    private const int BarsPerSection = 8;

    /// <summary>The home screen: calm, C major; A on C Am F G, B on F G Em Am F G Dm G; played A B A.</summary>
    public static float[] Home()
    {
        var a = new Section(
            [[48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50]],
            [
                new(0, 76, 1), new(1, 79, 1), new(2, 81, 1), new(3, 79, 1),
                new(4, 76, 2), new(6, 72, 1), new(7, 74, 1),
                new(8, 72, 1), new(9, 74, 1), new(10, 76, 1), new(11, 79, 1),
                new(12, 74, 3),
                new(16, 76, 1), new(17, 79, 1), new(18, 84, 1), new(19, 81, 1),
                new(20, 79, 2), new(22, 76, 1), new(23, 74, 1),
                new(24, 72, 1), new(25, 69, 1), new(26, 72, 1), new(27, 74, 1),
                new(28, 74, 2), new(30, 71, 2),
            ]);
        var b = new Section(
            [[41, 45, 48], [43, 47, 50], [40, 43, 47], [45, 48, 52], [41, 45, 48], [43, 47, 50], [38, 41, 45], [43, 47, 50]],
            [
                new(0, 72, 1), new(1, 77, 1), new(2, 81, 2),
                new(4, 79, 1), new(5, 74, 1), new(6, 79, 2),
                new(8, 76, 1), new(9, 79, 1), new(10, 83, 1), new(11, 79, 1),
                new(12, 76, 3), new(15, 72, 1),
                new(16, 77, 1), new(17, 81, 1), new(18, 84, 1), new(19, 81, 1),
                new(20, 79, 2), new(22, 83, 1), new(23, 81, 1),
                new(24, 77, 1), new(25, 74, 1), new(26, 77, 1), new(27, 81, 1),
                new(28, 79, 2), new(30, 74, 1), new(31, 71, 1),
            ],
            Rising: true);
        return Render(92, [a, b, a], (hz, s) => Voices.Marimba(hz, s, halfLife: 0.3));
    }

    /// <summary>A level: brighter and quicker, G major; A on G Em C D, B on C D Bm Em C D Am D; played A B A B.</summary>
    public static float[] Level()
    {
        var a = new Section(
            [[43, 47, 50], [40, 43, 47], [48, 52, 55], [50, 54, 57]],
            [
                new(0, 79, 0.5), new(0.5, 81, 0.5), new(1, 83, 1), new(2, 86, 1), new(3, 83, 1),
                new(4, 79, 1), new(5, 76, 1), new(6, 79, 2),
                new(8, 76, 0.5), new(8.5, 79, 0.5), new(9, 84, 1), new(10, 83, 1), new(11, 81, 1),
                new(12, 78, 1), new(13, 81, 1), new(14, 86, 2),
                new(16, 83, 0.5), new(16.5, 86, 0.5), new(17, 88, 1), new(18, 86, 1), new(19, 83, 1),
                new(20, 79, 1), new(21, 83, 1), new(22, 81, 2),
                new(24, 76, 1), new(25, 79, 1), new(26, 84, 1), new(27, 83, 1),
                new(28, 81, 1), new(29, 78, 1), new(30, 74, 2),
            ]);
        var b = new Section(
            [[48, 52, 55], [50, 54, 57], [47, 50, 54], [40, 43, 47], [48, 52, 55], [50, 54, 57], [45, 48, 52], [50, 54, 57]],
            [
                new(0, 84, 0.5), new(0.5, 83, 0.5), new(1, 79, 1), new(2, 76, 1), new(3, 79, 1),
                new(4, 81, 1.5), new(5.5, 78, 0.5), new(6, 74, 2),
                new(8, 78, 0.5), new(8.5, 81, 0.5), new(9, 83, 1), new(10, 86, 1), new(11, 83, 1),
                new(12, 79, 3), new(15, 76, 1),
                new(16, 76, 0.5), new(16.5, 79, 0.5), new(17, 84, 1), new(18, 83, 1), new(19, 84, 1),
                new(20, 86, 1), new(21, 81, 1), new(22, 78, 2),
                new(24, 81, 1), new(25, 84, 1), new(26, 83, 1), new(27, 81, 1),
                new(28, 78, 1), new(29, 81, 1), new(30, 74, 1), new(31, 78, 1),
            ],
            Rising: true);
        return Render(112, [a, b, a, b], (hz, s) => Voices.Bell(hz, s, halfLife: 0.22, brightness: 0.8));
    }

    private static float[] Render(double bpm, Section[] form, Func<double, double, float[]> melodyVoice)
    {
        var beat = 60.0 / bpm;
        var sectionSeconds = BarsPerSection * 4 * beat;
        var notes = new List<Voiced>();
        for (var part = 0; part < form.Length; part++)
        {
            var section = form[part];
            var sectionStart = part * sectionSeconds;
            for (var bar = 0; bar < BarsPerSection; bar++)
            {
                var chord = section.Chords[bar % section.Chords.Length];
                var barStart = sectionStart + bar * 4 * beat;
                var bass = Hz(chord[0] - 12);
                // Bass on beats one and three.
                notes.Add(new(barStart, () => Voices.Triangle(bass, beat * 1.9, new Envelope(0.01, beat)), 0.45));
                notes.Add(new(barStart + 2 * beat, () => Voices.Triangle(bass, beat * 1.9, new Envelope(0.01, beat)), 0.4));
                // Chord tones as soft plucked eighths: 1-5-8-5-3-5-8-5, or climbing 1-3-5-8-10-8-5-3 in a second section.
                int[] pattern = section.Rising
                    ? [chord[0], chord[1], chord[2], chord[0] + 12, chord[1] + 12, chord[0] + 12, chord[2], chord[1]]
                    : [chord[0], chord[2], chord[0] + 12, chord[2], chord[1], chord[2], chord[0] + 12, chord[2]];
                for (var i = 0; i < pattern.Length; i++)
                {
                    var (hz, seed) = (Hz(pattern[i] + 12), i + 1);
                    notes.Add(new(barStart + i * beat / 2, () => Voices.Pluck(hz, beat * 1.2, seed), 0.22));
                }
            }
            foreach (var note in section.Melody)
                notes.Add(new(sectionStart + note.Beat * beat, () => melodyVoice(Hz(note.Key), note.Beats * beat + 0.4), 0.42));
        }
        var mix = new Mix(form.Length * sectionSeconds, wrap: true);
        // The notes are rendered on every core a batch at a time (a tune is hundreds of them, and a cold start waits for
        // it), and laid into the mix in the order above, so the samples come out the same to the bit as one note at a time.
        var voices = new float[NotesPerBatch][];
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            var count = Math.Min(NotesPerBatch, notes.Count - first);
            Parallel.For(0, count, i => voices[i] = notes[first + i].Render());
            for (var i = 0; i < count; i++) mix.Add(notes[first + i].At, voices[i], notes[first + i].Gain);
        }
        return mix.Samples;
    }

    /// <summary>Notes rendered at once: enough for every core, few enough that their buffers stay a few megabytes.</summary>
    private const int NotesPerBatch = 48;

    /// <summary>A note of the tune, still to be rendered: when it starts, its voice and its gain in the mix.</summary>
    private readonly record struct Voiced(double At, Func<float[]> Render, double Gain);
}
