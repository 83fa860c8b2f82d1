namespace ZarnokSDKSlim;

/// <summary>What every scene singleton exposes.</summary>
public interface ISingelton
{
    bool IsSingletonLogsEnabled { get; set; }
}
