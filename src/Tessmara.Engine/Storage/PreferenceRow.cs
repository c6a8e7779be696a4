namespace Tessmara.Engine.Storage;

/// <summary>What a stored preference holds.</summary>
public enum PreferenceKind : byte { Int = 0, Float = 1, String = 2 }

/// <summary>One stored preference as it stands in the store: an int as a long, a float as the double it is kept as, or a string.</summary>
public sealed record PreferenceRow(string Key, PreferenceKind Kind, long Int = 0, double Float = 0, string String = "");
