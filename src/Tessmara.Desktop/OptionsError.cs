namespace Tessmara.Desktop;

/// <summary>A command line that cannot be run; the message names the option and what is wrong with it.</summary>
public sealed class OptionsError(string message) : Exception(message);
