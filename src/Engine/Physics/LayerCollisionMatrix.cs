using Engine.Scenes;

namespace Engine.Physics;

/// <summary>Which pairs of layers ignore each other, for contacts, triggers and the broad phase alike.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] m_Ignored = new uint[Layers.Count];

    /// <summary>Rises on every change, so the physics world knows when to drop contacts that became ignored.</summary>
    public int Version { get; private set; }

    public bool Ignores(int a, int b) => (m_Ignored[a] & (1u << b)) != 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        Validate(a, nameof(a));
        Validate(b, nameof(b));
        if (Ignores(a, b) == ignore) return;
        if (ignore)
        {
            m_Ignored[a] |= 1u << b;
            m_Ignored[b] |= 1u << a;
        }
        else
        {
            m_Ignored[a] &= ~(1u << b);
            m_Ignored[b] &= ~(1u << a);
        }
        Version++;
    }

    public static void Validate(int layer, string parameter)
    {
        if (layer is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(parameter, layer, "Layers are numbered 0 to 31.");
    }
}
