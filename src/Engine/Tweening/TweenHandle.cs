namespace Engine.Tweening;

/// <summary>
/// A tween in one of its lives. The engine reuses the object of a dead <see cref="Tween.SetRecyclable">recyclable</see>
/// tween, so a kept handle checks the life it was taken in: once that tween died, the handle reads as dead and its
/// controls do nothing, whoever uses the object now. The default handle refers to no tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? m_Tween;
    private readonly int m_Generation;

    internal TweenHandle(Tween tween, int generation)
    {
        m_Tween = tween;
        m_Generation = generation;
    }

    /// <summary>The tween of this life is alive (see <see cref="Tween.IsActive"/>).</summary>
    public bool IsActive => Current is { IsActive: true };

    /// <inheritdoc cref="Tween.IsPlaying"/>
    public bool IsPlaying => Current is { IsPlaying: true };

    /// <inheritdoc cref="Tween.IsComplete"/>
    public bool IsComplete => Current is { IsComplete: true };

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => Current?.Kill(complete);

    /// <inheritdoc cref="Tween.Complete"/>
    public void Complete() => Current?.Complete();

    /// <inheritdoc cref="Tween.Pause"/>
    public void Pause() => Current?.Pause();

    /// <inheritdoc cref="Tween.Play"/>
    public void Play() => Current?.Play();

    // The object is only this handle's tween while it is in the same life.
    private Tween? Current => m_Tween is not null && m_Tween.Generation == m_Generation ? m_Tween : null;
}
