using Engine.Scenes;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// The animated body of a thrower. Its throw-end animation calls <see cref="ThrowEndStarted"/> at the moment
/// of release and <see cref="ThrowEndEnded"/> when it has finished; no code calls them.
/// </summary>
public sealed class Model : Behaviour
{
    public event Action OnThrowEndStarted = delegate { };
    public event Action OnThrowEndEnded = delegate { };

    public void ThrowEndStarted() => OnThrowEndStarted();

    public void ThrowEndEnded() => OnThrowEndEnded();
}
