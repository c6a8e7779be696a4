/*
 * Runs the collector as a command-line process: the options are parsed, then the web application
 * starts and the process waits for its shutdown. Exit code 2 marks bad options, 1 a failure of the
 * caught kinds while running, 0 help or a normal stop.
 */
using Tessmara.Collector;

CollectorOptions options;
try
{
    options = CollectorOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"tessmara-collector: {e.Message}");
    Console.Error.WriteLine("Try 'tessmara-collector --help' for the options.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CollectorOptions.Usage);
    return 0;
}

try
{
    var app = await CollectorApp.StartAsync(options);
    await app.WaitForShutdownAsync();
    await app.DisposeAsync();
    return 0;
}
catch (Exception e) when (e is IOException or System.Data.Common.DbException or InvalidOperationException or ArgumentException)
{
    Console.Error.WriteLine($"tessmara-collector: {e.Message}");
    return 1;
}
