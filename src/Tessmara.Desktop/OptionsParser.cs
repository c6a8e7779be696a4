/*
 * Turns the argument list into a checked DesktopOptions, or throws an OptionsError whose message
 * is meant for the player. Parse first has Split turn the arguments into raw text by option name,
 * then hands that dictionary to small readers that convert one option each. A reader returns null
 * when its option is absent and throws when the text is malformed. The rules between options come
 * last, because they need the converted values and, in places, a default filled in just before. No
 * state is kept between calls, but the path readers look at the disk.
 */
using System.Globalization;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Desktop;

/// <summary>Reads the executable's command line: "--name value", "--name=value" and "--flag".</summary>
public static class OptionsParser
{
    /// <summary>
    /// Size accepts both ends of its ranges. The usage text repeats the minimums as plain text, so
    /// a change here has to be made there too.
    /// </summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const int MaxSide = 8192;
    /// <summary>The longest frame the game sees, in seconds.</summary>
    public const double MaxFrameTime = 0.1;

    /// <summary>
    /// The numbers in this text are typed in, not computed from the constants. A new option needs a
    /// line here, its name in Flags or Valued, and a read in Parse.
    /// </summary>
    public const string Usage = """
        Usage: tessmara [options]

          --help                 show this text and exit
          --version              print the game's version and exit
          --profile-dir DIR      keep the profile (prefs.db) and the log (tessmara.log) in the folder DIR
          --size WxH             window size in pixels (default 540x960, at least 270x480)
          --font PATH            TrueType font for every text (default: $TESSMARA_FONT, then a system bold font)
          --screenshot FILE      render, write the window's picture to FILE (PNG) and exit
          --frames N             run N frames, then exit (default for --screenshot: 60)
          --frame-time SECONDS   game seconds each counted frame adds (default 1/60, at most 0.1)
          --headless             run without a window (needs --frames); prints a JSON summary on exit
          --level N              start at level N, 1 to 99999 (sets the profile's level)
          --autoplay             let the bot play, level after level
          --demo                 show the engine's widget demo instead of the game
          --show NAME            open the screen NAME once the game is up (for screenshots)
          --fps                  show the frame rate in the bottom-left corner
          --frame-report         with --frames in a window: print one JSON line of frame costs at the end
          --online               let a counted run (--frames) send its telemetry, e.g. to a local collector
          --seed N               seed the game's random draws with N (default: drawn from the clock)
          --record FILE          write the session to the replay FILE when the run ends (also after an error)
          --replay FILE          play the replay FILE from its starting profile instead of the mouse and keyboard
                                 (in a window, or --headless; with --frames N it stops at frame N)
          --fail-at-frame N      raise an error in frame N (to try the bug report: last-session.replay)
          --verify               with --replay: exit 0 when the replay ends in the recorded state, 1 naming the
                                 first frame where it differs

        Keys in the game:
          Escape                 close the uppermost pop-up (or go back); in a level, pause and continue
          Space                  pause and continue the level
          Enter                  press the main button of the uppermost pop-up
          1, 2, 3                use the hint, refresh and freeze props
          F11                    full screen and back
        """;

    /// <summary>
    /// Names that take no value: Split refuses "--fps=1". The comparison is ordinal, so "--FPS" is
    /// an unknown option.
    /// </summary>
    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "help", "version", "headless", "autoplay", "demo", "fps", "frame-report", "online", "verify" };
    /// <summary>
    /// Names that must have a value. Split looks in Flags first, so a name put in both sets would
    /// be treated as a flag.
    /// </summary>
    private static readonly HashSet<string> Valued = new(StringComparer.Ordinal) { "profile-dir", "size", "font", "screenshot", "frames", "frame-time", "level", "show", "seed", "record", "replay", "fail-at-frame" };

    /// <exception cref="OptionsError">The command line is not one the game can run.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // The whole line is split before anything is answered, so an unknown or repeated option
        // fails even beside --help.
        var values = Split(args);
        // Returning before any value is converted lets "--help --level abc" still show the help.
        // Help wins when --version is given too.
        if (values.ContainsKey("help")) return new DesktopOptions { Help = true };
        if (values.ContainsKey("version")) return new DesktopOptions { Version = true };

        // The readers run in the order written, so the first bad value is the one reported. Width,
        // Height and FrameTime are not set here and keep their defaults unless replaced below.
        var options = new DesktopOptions
        {
            Headless = values.ContainsKey("headless"),
            ProfileDir = Folder(values, "profile-dir"),
            FontPath = ExistingFile(values, "font"),
            ScreenshotPath = NonEmpty(values, "screenshot"),
            Frames = Frames(values),
            Level = Level(values),
            Autoplay = values.ContainsKey("autoplay"),
            ShowFps = values.ContainsKey("fps"),
            FrameReport = values.ContainsKey("frame-report"),
            Online = values.ContainsKey("online"),
            Demo = values.ContainsKey("demo"),
            Show = NonEmpty(values, "show"),
            Seed = Seed(values),
            RecordPath = NonEmpty(values, "record"),
            ReplayPath = ExistingFile(values, "replay"),
            Verify = values.ContainsKey("verify"),
            FailAtFrame = PositiveNumber(values, "fail-at-frame"),
        };
        // One text fills two properties, so it is applied as a copy afterwards. Split stores null
        // only for flags, so the size text is not null here.
        if (values.TryGetValue("size", out var size))
        {
            var (width, height) = Size(size!);
            options = options with { Width = width, Height = height };
        }

        if (options.Headless && options.ScreenshotPath is not null)
            throw new OptionsError("--screenshot needs a window; it cannot be combined with --headless");
        // The check gets the raw names because the options no longer tell a given --size from the
        // default one.
        if (options.ReplayPath is not null) CheckReplay(values);
        else if (options.Verify) throw new OptionsError("--verify checks a replay; give --replay FILE too");
        // A replay is exempt because it ends with its recording.
        if (options.Headless && options.Frames is null && options.ReplayPath is null)
            throw new OptionsError("--headless needs --frames N (there is no window to close)");
        // A replay's screenshot is of its last frame unless --frames says which.
        if (options.ScreenshotPath is not null && options.Frames is null && options.ReplayPath is null)
            options = options with { Frames = DesktopOptions.DefaultScreenshotFrames };
        // This has to follow the screenshot default above: "--screenshot a.png --frame-time 0.05"
        // passes only because Frames has been filled in by now.
        if (FrameTime(values) is { } frameTime)
        {
            if (options.Frames is null) throw new OptionsError("--frame-time is for counted runs; give --frames N (or --screenshot) too");
            options = options with { FrameTime = frameTime };
        }
        // A screenshot run outside a replay also counts as counted here, through the same default.
        if (options.FrameReport && (options.Headless || options.Frames is null))
            throw new OptionsError("--frame-report measures a counted run in a window: give it --frames N, without --headless");
        return options;
    }

    /// <summary>A replay starts as its recording did: what the recording decided cannot be given again.</summary>
    private static void CheckReplay(Dictionary<string, string?> values)
    {
        // Being present is enough to be refused, whatever the value. Array order decides which
        // name is reported when several are given.
        foreach (var name in new[] { "record", "level", "show", "seed", "autoplay", "frame-time", "size", "demo", "fail-at-frame" })
            if (values.ContainsKey(name))
                throw new OptionsError($"--{name} cannot be combined with --replay (the recording decides how its session starts and runs)");
    }

    private static int? PositiveNumber(Dictionary<string, string?> values, string name)
    {
        var text = NonEmpty(values, name);
        if (text is null) return null;
        // NumberStyles.None admits digits only, so "+5", " 5" and "1e3" fail. "0" parses and is
        // stopped by the lower bound, and 2147483648 overflows, which TryParse reports as false.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new OptionsError($"--{name} expects a whole number of 1 or more, not \"{text}\"");
        return n;
    }

    /// <summary>
    /// Zero and negative seeds are valid, unlike the other whole numbers here. Null leaves the
    /// choice to Session.Live, which draws from the clock.
    /// </summary>
    private static int? Seed(Dictionary<string, string?> values)
    {
        var text = NonEmpty(values, "seed");
        if (text is null) return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            throw new OptionsError($"--seed expects a whole number, not \"{text}\"");
        return seed;
    }

    /// <summary>
    /// Gives each option's raw text by name, with null for a flag: "--size=300x600 --fps" becomes
    /// size with "300x600" and fps with null.
    /// </summary>
    private static Dictionary<string, string?> Split(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A bare "--" is refused, as are single-dash forms such as "-h".
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new OptionsError($"unexpected argument \"{arg}\" (options start with --; try --help)");
            var name = arg[2..];
            string? value = null;
            // Only the first equals sign separates, so "--show=a=b" gives the value "a=b".
            var equals = name.IndexOf('=');
            if (equals >= 0)
            {
                value = name[(equals + 1)..];
                name = name[..equals];
            }

            if (Flags.Contains(name))
            {
                if (value is not null) throw new OptionsError($"--{name} takes no value");
            }
            else if (Valued.Contains(name))
            {
                // "--font=" has an empty value, not a null one, so it does not swallow the next
                // argument; NonEmpty refuses it later.
                if (value is null)
                {
                    // "--frames --fps" is reported as a missing value, while "--seed -5" works
                    // because one dash is allowed. A value that itself starts with two dashes
                    // needs the equals form.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        throw new OptionsError($"--{name} needs a value");
                    // Moving the index past the value keeps the loop from reading it as an option.
                    value = args[++i];
                }
            }
            else throw new OptionsError($"unknown option --{name} (try --help)");

            // Both spellings share one name, so "--level 3 --level=4" is refused instead of one
            // silently winning.
            if (!values.TryAdd(name, value)) throw new OptionsError($"--{name} is given twice");
        }
        return values;
    }

    /// <summary>
    /// Keeps absent (null) apart from given but blank (an error). The text is returned untrimmed.
    /// </summary>
    private static string? NonEmpty(Dictionary<string, string?> values, string name)
    {
        if (!values.TryGetValue(name, out var value)) return null;
        return string.IsNullOrWhiteSpace(value) ? throw new OptionsError($"--{name} needs a non-empty value") : value;
    }

    /// <summary>
    /// A folder that does not exist yet is accepted; only a path that is already a file is refused.
    /// </summary>
    private static string? Folder(Dictionary<string, string?> values, string name)
    {
        var path = NonEmpty(values, name);
        if (path is not null && File.Exists(path)) throw new OptionsError($"--{name}: \"{path}\" is a file, not a folder");
        return path;
    }

    /// <summary>
    /// File.Exists is also false for a folder, so naming one gives the "no file" message.
    /// </summary>
    private static string? ExistingFile(Dictionary<string, string?> values, string name)
    {
        var path = NonEmpty(values, name);
        if (path is not null && !File.Exists(path)) throw new OptionsError($"--{name}: no file at \"{path}\"");
        return path;
    }

    /// <summary>
    /// Null means an uncounted run, which the later checks in Parse rely on.
    /// </summary>
    private static int? Frames(Dictionary<string, string?> values)
    {
        var text = NonEmpty(values, "frames");
        if (text is null) return null;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
            throw new OptionsError($"--frames expects a whole number of 1 or more, not \"{text}\"");
        return frames;
    }

    /// <summary>The game never sees a frame longer than its longest frame, so a longer step would not be what is shown.</summary>
    private static double? FrameTime(Dictionary<string, string?> values)
    {
        var text = NonEmpty(values, "frame-time");
        if (text is null) return null;
        // Signs, exponents and decimal commas are refused. The negated comparison also rejects
        // NaN, which "seconds <= 0" would let through; exactly 0.1 passes.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            || !(seconds > 0) || seconds > MaxFrameTime)
            throw new OptionsError($"--frame-time expects seconds above 0 and at most {MaxFrameTime.ToString(CultureInfo.InvariantCulture)}, not \"{text}\"");
        return seconds;
    }

    private static int? Level(Dictionary<string, string?> values)
    {
        var text = NonEmpty(values, "level");
        if (text is null) return null;
        // The pattern needs Bounds.MaxLevel to be a compile-time constant. Both 1 and the maximum
        // are accepted.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level is < 1 or > Bounds.MaxLevel)
            throw new OptionsError($"--level expects a level number from 1 to {Bounds.MaxLevel}, not \"{text}\"");
        return level;
    }

    private static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x', 'X');
        // The length is tested first so that parts[1] exists when it is read. "540X960" passes,
        // "540x" fails on its empty second part, and "1x2x3" has three parts.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            throw new OptionsError($"--size expects WIDTHxHEIGHT such as 540x960, not \"{text}\"");
        // Each side has its own minimum, so 270x480 passes but 480x270 fails on its height.
        if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide)
            throw new OptionsError($"--size {width}x{height} is out of range: from {MinWidth}x{MinHeight} up to {MaxSide}x{MaxSide}");
        return (width, height);
    }
}
