namespace Engine.Scenes;

/// <summary>
/// Orders behaviours of different types: lower runs its creation, enable, first-frame, per-frame,
/// fixed-step and late hooks first. Types without it run at 0. Inherited by subclasses.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
