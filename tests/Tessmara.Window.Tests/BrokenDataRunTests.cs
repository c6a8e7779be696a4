/*
 * Runs a private copy of the game whose data files are damaged on purpose, and checks how it stops
 * and what it leaves in the player's profile. A test first runs the sound copy, where it needs a
 * profile to compare with, then damages one file through Replace, Cut or a delete, and runs again
 * on the same profile folder. The order matters: the profile must be recorded before the damage.
 * Two tests judge the outcome by exit code, error text and the stored preferences, the windowed
 * one by the pixels of its screenshot.
 */
using System.Text.RegularExpressions;
using Tessmara.Engine.Storage;

namespace Tessmara.Window.Tests;

/// <summary>The game given broken files of its own: it names the fault and stops with exit 1, never with a stack trace.</summary>
public sealed class BrokenDataRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so damage done to this copy does
    /// not reach the next case.
    /// </summary>
    private readonly GameCopy game = new();
    private readonly TempFolder profile = new();

    public void Dispose()
    {
        game.Dispose();
        profile.Dispose();
    }

    /// <summary>
    /// A case holds a label for failure messages, the action that does the damage, and the text
    /// expected right after "tessmara: ". The cut JSON cases stop at "line" because the line number
    /// depends on where half the file happens to end.
    /// </summary>
    public static TheoryData<string, Action<GameCopy>, string> BrokenFiles() => new()
    {
        { "a win reward that wraps gold", g => Replace(g, "tuning.json", "\"PassLevelAddGold\": [0-9]+", "\"PassLevelAddGold\": 2147483647"),
            "tuning.json field PassLevelAddGold: must be 0 to 100000, not 2147483647" },
        { "a table cut off", g => Cut(g, "goods.json"), "goods.json: not valid JSON at line" },
        { "services.json cut off", g => Cut(g, "services.json"), "services.json: not valid JSON at line" },
        { "a picture missing", g => File.Delete(g.DataFile("art/goods/1_golden.svg")),
            "tiles.json row 0 (Key 1) field Golden: no picture \"goods/1_golden\": art/goods/1_golden.svg is not in the data folder" },
        { "shelf markers with a word for a point", g => Replace(g, "art/shelves/markers.json", "\"MaskTop\": \\[[^]]*\\]", "\"MaskTop\": \"up\""),
            "art/shelves/markers.json: not a file of shelf markers" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_data_stops_the_game_with_its_message_and_keeps_the_profile(string fault, Action<GameCopy> breakData, string message)
    {
        var started = game.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);
        // This run must succeed, or the exit 1 below could come from something other than the
        // damage. It also creates the prefs.db that is compared later.
        Assert.True(started.ExitCode == 0, $"the game before the fault: {started.Errors}");
        var saved = File.ReadAllBytes(profile.File("prefs.db"));
        breakData(game);

        var result = game.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);

        Assert.True(result.ExitCode == 1, $"{fault}: exit {result.ExitCode}");
        Assert.Contains($"tessmara: {message}", result.Errors);
        Assert.Contains("reinstall the game. Your saved game is kept.", result.Errors);
        // The log is searched along with the error output, so a trace that is kept off the console
        // but written to the log still fails the test.
        AssertNoStackTrace(result.Errors + File.ReadAllText(profile.File("tessmara.log")));
        // The comparison is byte for byte, so these faults must be found before the game writes
        // anything to its store.
        Assert.Equal(saved, File.ReadAllBytes(profile.File("prefs.db")));
    }

    /// <summary>
    /// A broken picture is found while the art renders behind the start-up screen, once the start-up has done its own
    /// bookkeeping: the broken run may write what a sound start writes (the login) and clear the record of the level the
    /// last run left (its report is sent), and nothing else.
    /// </summary>
    [Fact]
    public void A_broken_picture_stops_the_game_with_its_message_and_the_profile_keeps_what_a_start_leaves_alone()
    {
        var started = game.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);
        Assert.True(started.ExitCode == 0, $"the game before the fault: {started.Errors}");
        var saved = Rows(profile.File("prefs.db"));
        // A control run: it starts from a copy of the same preferences with sound data, and the
        // keys it changes are those an ordinary start may change. It has to come before Cut,
        // because both runs use the same game copy.
        using var sound = new TempFolder();
        Directory.CreateDirectory(sound.Path);
        File.Copy(profile.File("prefs.db"), sound.File("prefs.db"));
        Assert.Equal(0, game.Run("--headless", "--frames", "5", "--profile-dir", sound.Path).ExitCode);
        var written = Changed(saved, Rows(sound.File("prefs.db")));
        Cut(game, "art/goods/24.svg");

        var result = game.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains("tessmara: art/goods/24.svg: the SVG does not parse", result.Errors);
        Assert.Contains("reinstall the game. Your saved game is kept.", result.Errors);
        AssertNoStackTrace(result.Errors + File.ReadAllText(profile.File("tessmara.log")));
        var after = Rows(profile.File("prefs.db"));
        // Keys the control run also changed are taken out first. A key left over passes only if it
        // still exists and its row equals its cleared form. For example, an Int going from 3 to 0
        // passes when Float and String are cleared too, while 3 to 4 fails, and so does a removed
        // key.
        Assert.DoesNotContain(Changed(saved, after).Except(written), key => !(after.TryGetValue(key, out var row) && row == Cleared(row)));
    }

    /// <summary>
    /// The other properties of the row are carried over, so comparing a row with its cleared form
    /// tests just these three values.
    /// </summary>
    private static PreferenceRow Cleared(PreferenceRow row) => row with { Int = 0, Float = 0, String = "" };

    private static Dictionary<string, PreferenceRow> Rows(string store)
    {
        using var prefs = Preferences.Open(store);
        // The dictionary is filled before the store is closed on return, so the rows can be used
        // afterwards. A key stored twice would throw here.
        return prefs.ReadAll().ToDictionary(r => r.Key);
    }

    /// <summary>The keys added, removed or given another value.</summary>
    private static IEnumerable<string> Changed(Dictionary<string, PreferenceRow> before, Dictionary<string, PreferenceRow> after) =>
        before.Keys.Union(after.Keys).Where(k => !before.TryGetValue(k, out var b) || !after.TryGetValue(k, out var a) || a != b).ToList();

    [Fact]
    public void In_a_window_the_fault_stays_on_screen_with_the_same_words()
    {
        // The value lies just outside the allowed range of 0 to 100000 on its lower side, so the
        // file still parses and only the range check can refuse it.
        Replace(game, "tuning.json", "\"HintCost\": [0-9]+", "\"HintCost\": -5");
        var picture = profile.File("stopped.png");

        var result = game.Run("--screenshot", picture, "--frames", "3", "--profile-dir", profile.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("tessmara: tuning.json field HintCost: must be 0 to 100000, not -5", result.Errors);
        AssertNoStackTrace(result.Errors);
        // Cream with dark writing across the middle: the message, not a black or half-built screen.
        var shown = Picture.Load(picture);
        var cream = shown.Share(0, 0, shown.Width, shown.Height, p => p.R > 0xf0 && p.G > 0xe8 && p.B > 0xc8);
        // The band is the middle fifth of the height, where the message stands: rows 384 to 576 in
        // a window 960 high. One dark pixel in a hundred is enough, since letters cover little of
        // their area.
        var ink = shown.Share(0, shown.Height * 2 / 5, shown.Width, shown.Height * 3 / 5, p => p.R < 0x80 && p.G < 0x60);
        Assert.True(cream > 0.8 && ink > 0.01, $"cream {cream:0.00}, ink {ink:0.000}");
    }

    /// <summary>
    /// .NET begins the frame lines of a stack trace with three spaces and "at", so this finds a
    /// trace whatever the exception was.
    /// </summary>
    internal static void AssertNoStackTrace(string text) => Assert.DoesNotContain("   at ", text);

    /// <summary>Replaces what <paramref name="pattern"/> matches, so a retuned value breaks as well as today's.</summary>
    private static void Replace(GameCopy game, string file, string pattern, string to)
    {
        var path = game.DataFile(file);
        var text = File.ReadAllText(path);
        // Without this check a renamed field would leave the file sound, and the test would fail
        // later with a misleading exit code.
        Assert.Matches(pattern, text);
        // Every match in the file is replaced, and a dollar sign in the new text would be read as
        // a group reference.
        File.WriteAllText(path, Regex.Replace(text, pattern, to));
    }

    /// <summary>
    /// Keeps the first half of the characters, rounded down: 101 become 50. A JSON object or an SVG
    /// loses its closing part that way and can no longer parse.
    /// </summary>
    private static void Cut(GameCopy game, string file)
    {
        var path = game.DataFile(file);
        var text = File.ReadAllText(path);
        File.WriteAllText(path, text[..(text.Length / 2)]);
    }
}
