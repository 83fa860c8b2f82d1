/*
 * Concrete sound manager, adding only an execution order to the inherited behaviour.
 */
using Engine.Scenes;
using ZarnokSDKSlim.SoundManagerV1;

namespace ZarnokSDKSlim;

[ExecutionOrder(eExecutionOrder.SoundManager)]
public class SoundManager : SoundManagerBase;
