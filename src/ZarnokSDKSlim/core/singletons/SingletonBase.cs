/*
 * Supplies an empty Awake, which Singleton overrides without calling it.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim;

public abstract class SingletonBase<T> : Behaviour
{
    protected override void Awake() { }
}
