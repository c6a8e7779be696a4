namespace Tessmara.Engine.Analytics;

public interface ICrashReporter
{
    /// <summary>Whether an uncaught exception is reported as a crash.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }
}
