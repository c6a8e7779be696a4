/*
 * Answer that IAnalytics.CheckAndFixDependencies hands to its callback; LoggedAnalytics gives
 * Available.
 */
namespace Tessmara.Engine.Analytics;

public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
