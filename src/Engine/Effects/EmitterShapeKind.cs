namespace Engine.Effects;

/// <summary>The volume new particles start in; see <see cref="EmitterShape"/>.</summary>
public enum EmitterShapeKind
{
    Cone,
    Sphere,
    Box,
}
