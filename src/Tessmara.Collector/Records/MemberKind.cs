namespace Tessmara.Collector.Records;

/// <summary>What a record member must hold.</summary>
public enum MemberKind
{
    /// <summary>A JSON string, or null (the game writes an unset text as null).</summary>
    Text,
    /// <summary>A non-empty JSON string: the device number, by which players are counted.</summary>
    Key,
    /// <summary>A JSON string of the form yyyy-MM-dd HH:mm:ss (the player's local time); the dashboard counts by its day.</summary>
    Time,
    /// <summary>A JSON number without a fraction that fits 32 bits.</summary>
    Integer,
}
