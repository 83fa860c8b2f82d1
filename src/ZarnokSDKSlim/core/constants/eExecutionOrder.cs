namespace ZarnokSDKSlim;

/// <summary>The project's execution order table; it adds no entry of its own.</summary>
public sealed class eExecutionOrder : eExecutionOrderBase;
