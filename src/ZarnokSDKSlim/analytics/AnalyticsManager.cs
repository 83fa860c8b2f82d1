/*
 * Gives the abstract analytics base its concrete singleton type and its execution order.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim;

[ExecutionOrder(eExecutionOrder.AnalyticsManager)]
public sealed class AnalyticsManager : AnalyticsManagerBase;
