namespace ZarnokSDKSlim;

/// <summary>The project's analytics manager; it adds nothing.</summary>
public sealed class AnalyticsManager : AnalyticsManagerBase;
