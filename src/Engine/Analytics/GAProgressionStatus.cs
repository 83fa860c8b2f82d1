/*
 * Stage of a progression event, logged by name; GameAnalyticsClient writes unlisted values as
 * "Undefined".
 */
namespace Engine.Analytics;

public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
