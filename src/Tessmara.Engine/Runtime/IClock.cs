namespace Tessmara.Engine.Runtime;

/// <summary>A real-time clock in seconds since an arbitrary start. Hosts that step time by hand give their own.</summary>
public interface IClock
{
    double Seconds { get; }
}
