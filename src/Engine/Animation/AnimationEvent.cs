namespace Engine.Animation;

/// <summary>A moment of a clip at which the animator calls the named parameterless method on its object's behaviours.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
