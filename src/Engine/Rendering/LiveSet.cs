using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// The components of one type that are live now (enabled, on an object active in a loaded scene), kept by their
/// enable and disable hooks, so a host can draw them every frame without walking the scenes or allocating.
/// The order is the order in which they were enabled. Each world starts with an empty set.
/// </summary>
internal sealed class LiveSet<T> where T : Behaviour
{
    private readonly WorldLocal<List<T>> m_Items = new(() => new List<T>());

    public IReadOnlyList<T> Items => m_Items.Value;

    public void Add(T item) => m_Items.Value.Add(item);

    public void Remove(T item) => m_Items.Value.Remove(item);
}
