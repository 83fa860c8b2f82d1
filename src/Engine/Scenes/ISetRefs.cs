namespace Engine.Scenes;

/// <summary>
/// A component that finds its parts among its descendants once, when its scene or template is built
/// (in place of editor-set references); the references are trusted at run time.
/// </summary>
public interface ISetRefs
{
    void SetRefs();
}
