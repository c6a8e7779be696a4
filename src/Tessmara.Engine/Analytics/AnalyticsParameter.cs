namespace Tessmara.Engine.Analytics;

/// <summary>One name/value pair of an analytics event; the value is a text or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public AnalyticsParameter(string name, string value) : this(name, (object)value) { }
    public AnalyticsParameter(string name, double value) : this(name, (object)value) { }

    public override string ToString() => $"{Name}={Value}";
}
