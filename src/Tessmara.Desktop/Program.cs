/*
 * Turns the command line into an exit code: 2 for unusable options, 0 for help or version,
 * otherwise what Startup.Run returns.
 */
using Tessmara.Desktop;
using Tessmara.Desktop.Demo;

DesktopOptions options;
try
{
    options = OptionsParser.Parse(args);
}
catch (OptionsError e)
{
    Console.Error.WriteLine($"tessmara: {e.Message}");
    Console.Error.WriteLine("Try 'tessmara --help' for the options.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(OptionsParser.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"tessmara {GameVersion.Text}");
    return 0;
}

// The demo passes no start-up check, so its counted frames begin at once.
if (options.Demo) return Startup.Run(options, (world, _, _) => DemoScene.Build(world));

var launcher = new GameLauncher(options);
return Startup.Run(options, launcher.Build, launcher.Summary, launcher.IsGameUp);
