/*
 * Runs the built game from the command line and checks its contract with the shell: exit code,
 * printed text and the files it leaves. The expected codes are 0 for a finished run, 2 for a
 * refused command line and 1 when the folder or the display cannot be had. A test passes its
 * arguments to GameProcess.Run and reads the captured result. Tests that involve a profile point
 * the game at a temporary folder, which the game itself is expected to create, so the folder's
 * presence or absence is evidence too.
 */
namespace Tessmara.Window.Tests;

public class ExecutableTests
{
    [Fact]
    public void Help_prints_every_option_and_the_keys_and_exits_0()
    {
        var result = GameProcess.Run("--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--profile-dir", "--size", "--font", "--screenshot", "--frames", "--frame-time", "--headless" })
            Assert.Contains(option, result.Output);
        // The upper limit is taken from the game's own table, so the help text must follow when
        // that limit changes. The spacing is matched exactly.
        Assert.Contains($"--level N              start at level N, 1 to {Tessmara.Game.Rules.Tables.Bounds.MaxLevel}", result.Output);
        foreach (var key in new[] { "Escape", "Space", "Enter", "1, 2, 3", "F11" })
            Assert.Contains(key, result.Output);
    }

    [Fact]
    public void Version_prints_the_version_the_build_properties_set()
    {
        // Climbs from the test's output folder to the nearest parent that holds the build
        // properties, so the tests must run from inside the source tree.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Directory.Build.props"))) folder = folder.Parent!;
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props"));
        // Single throws if the file has no Version element or more than one, so the expected
        // version is never ambiguous.
        var version = props.Descendants("Version").Single().Value;

        var result = GameProcess.Run("--version");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"tessmara {version}", result.Output.Trim());
    }

    /// <summary>
    /// The first value is the expected message and the rest become the command line, to which the
    /// profile option is added last. "--size wide" therefore runs as "--size wide --profile-dir"
    /// and the folder. The level 2147483647 still fits an int, so it is the range of 1 to 99999
    /// that refuses it.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fulscreen", "--fulscreen")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "wide")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--level expects a level number from 1 to 99999, not \"2147483647\"", "--headless", "--frames", "5", "--level", "2147483647")]
    [InlineData("--verify checks a replay", "--verify", "--headless", "--frames", "5")]
    [InlineData("--seed expects a whole number", "--seed", "x1", "--headless", "--frames", "5")]
    [InlineData("--replay: no file at", "--replay", "/nonexistent/a.replay")]
    public void Bad_options_exit_2_with_the_reason_and_touch_no_profile(string message, params string[] args)
    {
        using var folder = new TempFolder();

        var result = GameProcess.Run([.. args, "--profile-dir", folder.Path]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
        // The test does not create the folder itself, so finding it would mean the game had
        // touched the disk before refusing its options.
        Assert.False(Directory.Exists(folder.Path), "a refused command line must not create the data folder");
    }

    [Fact]
    public void An_unknown_screen_name_exits_2_listing_the_known_ones()
    {
        using var folder = new TempFolder();

        var result = GameProcess.Run("--headless", "--frames", "5", "--show", "Nope", "--profile-dir", folder.Path);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no screen is called \"Nope\"", result.Errors);
        // One known name stands for the whole list, so adding other screens does not break the
        // test.
        Assert.Contains("TimeOut", result.Errors);
        Assert.DoesNotContain("   at ", result.Errors);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_exits_0_and_keeps_its_log_and_profile_in_the_data_folder()
    {
        using var folder = new TempFolder();

        var result = GameProcess.Run("--headless", "--frames", "45", "--profile-dir", folder.Path);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains("ran 45 frames headless", File.ReadAllText(folder.File("tessmara.log")));
        Assert.True(File.Exists(folder.File("prefs.db")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_1_naming_it()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File("plain-file"), "not a folder");
        // A folder can't be made below a plain file, whatever rights the user has, so this fails
        // even when the tests run as root.
        var profile = Path.Combine(folder.File("plain-file"), "profile");

        var result = GameProcess.Run("--headless", "--frames", "1", "--profile-dir", profile);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(profile, result.Errors);
        // The file in the way must survive: the game may not delete or overwrite it to make room
        // for its folder.
        Assert.Equal("not a folder", File.ReadAllText(folder.File("plain-file")));
    }

    [Theory]
    [InlineData(null, "no display to open a window on (DISPLAY is not set)")]
    // A display that is set but has no server behind it: raylib would crash the process.
    [InlineData(":4321", "cannot reach the display \":4321\"")]
    public void Without_a_display_the_window_run_exits_1_in_one_line_pointing_to_headless(string? display, string message)
    {
        using var folder = new TempFolder();

        // A null value removes DISPLAY from the child's environment, while ":4321" sets it, so
        // both cases hold whatever display the tests themselves run under.
        var result = GameProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--frames", "1", "--profile-dir", folder.Path);

        Assert.Equal(1, result.ExitCode);
        // Dropping empty entries removes the piece after the last line break. Single then fails on
        // a second line, such as a stack trace, and returns the one line that must hold both the
        // reason and the way out.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Contains("--headless", line);
        Assert.False(Directory.Exists(folder.Path), "a run that cannot open its window must not create the data folder");
    }
}
