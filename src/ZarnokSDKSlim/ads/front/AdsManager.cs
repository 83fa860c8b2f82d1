using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>The project's ads front; it adds nothing.</summary>
[ExecutionOrder(eExecutionOrder.AdsManager)]
public sealed class AdsManager : AdsManagerBase;
