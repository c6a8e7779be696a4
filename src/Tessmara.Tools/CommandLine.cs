/*
 * Dispatches the command line to one of the ToolCommand classes, found by reflection, and turns
 * the outcome into an exit code. Help returns 0, an unknown command or wrong usage 2, and
 * otherwise the command's own result is passed on.
 */
namespace Tessmara.Tools;

/// <summary>Finds the command named by the leading words and runs it.</summary>
public static class CommandLine
{
    /// <summary>
    /// A new command needs only a concrete subclass in this assembly with a public parameterless
    /// constructor. Names are sorted for the help text.
    /// </summary>
    public static IReadOnlyList<ToolCommand> Commands { get; } = typeof(ToolCommand).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(ToolCommand)) && !t.IsAbstract)
        .Select(t => (ToolCommand)Activator.CreateInstance(t)!)
        .OrderBy(c => c.Name, StringComparer.Ordinal)
        .ToList();

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            PrintHelp(output);
            return 0;
        }
        // The name with the most words wins, so a command "art" could exist beside "art sheet"
        // without hiding it. MaxBy returns null when nothing matches.
        var command = Commands
            .Where(c => Matches(c.Name, args))
            .MaxBy(c => c.Name.Split(' ').Length);
        if (command is null)
        {
            error.WriteLine($"unknown command \"{string.Join(' ', args.TakeWhile(a => !a.StartsWith('-')))}\"; try --help");
            return 2;
        }
        var rest = args.Skip(command.Name.Split(' ').Length).ToArray();
        // Checked before ToolArgs is built, so help works even when required options are absent.
        if (rest.Contains("--help"))
        {
            output.WriteLine($"{command.Name} {command.Usage}\n  {command.Summary}");
            return 0;
        }
        try
        {
            return command.Run(new ToolArgs(rest), output, error);
        }
        catch (ToolUsageException e)
        {
            error.WriteLine($"{command.Name}: {e.Message}");
            error.WriteLine($"usage: {command.Name} {command.Usage}");
            return 2;
        }
    }

    private static bool Matches(string name, string[] args)
    {
        var words = name.Split(' ');
        // The length test comes first because the comparison indexes args by each word's position.
        return words.Length <= args.Length && words.Select((w, i) => w == args[i]).All(x => x);
    }

    private static void PrintHelp(TextWriter output)
    {
        output.WriteLine("Tessmara designers' tools. Usage: tessmara-tools COMMAND [OPTIONS]");
        output.WriteLine();
        foreach (var command in Commands)
            output.WriteLine($"  {command.Name} {command.Usage}\n      {command.Summary}");
    }
}
