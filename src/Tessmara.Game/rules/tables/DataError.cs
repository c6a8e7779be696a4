using Tessmara.Engine.Diagnostics;

namespace Tessmara.Game.Rules.Tables;

/// <summary>
/// One fault in the designer data: the file, the row (0-based position in the file's list, with its key when it
/// has one) and the field, so a designer can go straight to it.
/// </summary>
public sealed record DataError(string File, int? Row, string? RowKey, string? Field, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (Row is { } row) where += RowKey is null ? $" row {row}" : $" row {row} (Key {RowKey})";
        if (Field is not null) where += $" field {Field}";
        return $"{where}: {Message}";
    }
}

/// <summary>Raised when designer data can't be used; its message is the first fault, short enough to show a player.</summary>
public sealed class DesignerDataException(IReadOnlyList<DataError> errors)
    : StopFault(errors.Count == 0 ? "designer data is broken" : errors[0].ToString())
{
    public IReadOnlyList<DataError> Errors { get; } = errors;
    public override string Advice => BrokenInstall;
}

/// <summary>A fault found while reading a file; reading that file stops there.</summary>
internal sealed class DataFormatException(DataError error) : Exception(error.ToString())
{
    public DataError Error { get; } = error;
}
