using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>The project's pool manager; it adds nothing to the base.</summary>
[ExecutionOrder(eExecutionOrder.PoolManager)]
public sealed class PoolManager : PoolManagerBase;
