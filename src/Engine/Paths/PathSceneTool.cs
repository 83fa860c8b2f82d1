using Engine.Scenes;

namespace Engine.Paths;

/// <summary>
/// Base of components that build something along a <see cref="Paths.PathCreator"/>'s path (dots, markers).
/// While enabled it listens to its holder, and every rebuilt path reaches <see cref="PathUpdated"/> as long as
/// <see cref="autoUpdate"/> is on; <see cref="TriggerUpdate"/> asks for an update at any time.
/// </summary>
/// <remarks>Subclasses that override <see cref="OnEnable"/>, <see cref="OnDisable"/> or <see cref="OnDestroy"/> call the base hook.</remarks>
public abstract class PathSceneTool : Behaviour
{
    /// <summary>Follow every rebuild of the holder's path; off, only <see cref="TriggerUpdate"/> updates the tool.</summary>
    public bool autoUpdate = true;

    private PathCreator? m_PathCreator;
    private PathCreator? m_ListeningTo;

    /// <summary>Raised when this tool is destroyed.</summary>
    public event Action? onDestroyed;

    /// <summary>The path holder this tool follows; may change at any time.</summary>
    public PathCreator? PathCreator
    {
        get => m_PathCreator;
        set
        {
            if (ReferenceEquals(m_PathCreator, value)) return;
            m_PathCreator = value;
            if (IsActiveAndEnabled) Listen();
        }
    }

    /// <summary>Runs <see cref="PathUpdated"/> now, whatever <see cref="autoUpdate"/> says.</summary>
    public void TriggerUpdate() => PathUpdated();

    /// <summary>The holder's path has changed (or an update was asked for): rebuild what follows it.</summary>
    protected abstract void PathUpdated();

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => onDestroyed?.Invoke();

    private void Listen()
    {
        StopListening();
        if (m_PathCreator is null) return;
        m_PathCreator.PathUpdated += OnHolderUpdated;
        m_ListeningTo = m_PathCreator;
    }

    private void StopListening()
    {
        if (m_ListeningTo is null) return;
        m_ListeningTo.PathUpdated -= OnHolderUpdated;
        m_ListeningTo = null;
    }

    private void OnHolderUpdated()
    {
        if (autoUpdate) PathUpdated();
    }

    // A copy starts deaf and without the original's destroy listeners; it listens once it is enabled.
    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        m_ListeningTo = null;
        onDestroyed = null;
    }
}
