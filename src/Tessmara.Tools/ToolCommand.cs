namespace Tessmara.Tools;

/// <summary>
/// One designers' command. Every subclass in this assembly is found by <see cref="CommandLine"/>;
/// its <see cref="Name"/> is the words that call it ("deal", "levels validate").
/// </summary>
public abstract class ToolCommand
{
    public abstract string Name { get; }
    /// <summary>The usage line shown by --help, after the name.</summary>
    public abstract string Usage { get; }
    public abstract string Summary { get; }

    /// <summary>Runs with the arguments after the name; returns the exit code.</summary>
    public abstract int Run(ToolArgs args, TextWriter output, TextWriter error);
}
