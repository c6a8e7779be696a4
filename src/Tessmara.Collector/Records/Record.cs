namespace Tessmara.Collector.Records;

/// <summary>
/// A checked record ready to store: one value per member of its shape (a string, null or an int), the body as it
/// came, the day it is counted under and the key that makes a resent copy of the same body a no-op.
/// </summary>
public sealed record Record(RecordShape Shape, object?[] Values, string Raw, string Day, string Key);
