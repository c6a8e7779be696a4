/*
 * Splits a command's arguments into positional words and named options, then hands the options out
 * by name. Each lookup also records the name in _read, and RejectUnknown compares that record with
 * what was typed. A command must therefore make all its lookups before it calls RejectUnknown.
 */
using System.Globalization;

namespace Tessmara.Tools;

/// <summary>"--name value" options and "--flag" switches after a command's name.</summary>
public sealed class ToolArgs
{
    private readonly Dictionary<string, string?> _options = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ToolArgs(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                Positional.Add(arg);
                continue;
            }
            var name = arg[2..];
            string? value = null;
            // Only a leading "--" marks an option, so "--seed -5" yields the value "-5". A bare
            // word after a switch is likewise taken as its value, so positional words belong
            // before the switches.
            if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            // A repeated option keeps its last value.
            _options[name] = value;
        }
    }

    public List<string> Positional { get; } = new();

    public bool Flag(string name)
    {
        _read.Add(name);
        return _options.ContainsKey(name);
    }

    public string? String(string name)
    {
        _read.Add(name);
        // An absent option gives null, while one typed without a value throws.
        return _options.TryGetValue(name, out var value) ? value ?? throw new ToolUsageException($"--{name} needs a value") : null;
    }

    public int? Int(string name)
    {
        var text = String(name);
        if (text is null) return null;
        // Text that is no number and numbers outside the int range fail alike.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ToolUsageException($"--{name} expects a whole number, not \"{text}\"");
    }

    public int Require(string name) => Int(name) ?? throw new ToolUsageException($"--{name} is required");

    /// <summary>Fails on options that the command never asked for, so typos do not pass silently.</summary>
    public void RejectUnknown()
    {
        foreach (var name in _options.Keys)
            if (!_read.Contains(name)) throw new ToolUsageException($"unknown option --{name}");
    }
}

public sealed class ToolUsageException(string message) : Exception(message);
