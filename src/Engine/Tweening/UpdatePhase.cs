namespace Engine.Tweening;

/// <summary>The frame-loop phase that advances a tween.</summary>
public enum UpdatePhase
{
    /// <summary>Once per rendered frame.</summary>
    Normal = 0,
    /// <summary>After the normal update of a frame.</summary>
    Late,
    /// <summary>Each fixed simulation step.</summary>
    Fixed,
    /// <summary>Only through <see cref="TweenEngine.ManualUpdate"/>.</summary>
    Manual,
}
