namespace Engine.Content;

/// <summary>
/// How many entries a list or array in content may hold, both ends included. Every list a content file fills
/// declares one: each entry costs memory and work (scene objects, flags, boards), so a list without an end can
/// bring the game down.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LengthAttribute(int min, int max) : Attribute
{
    public int Min { get; } = min;

    public int Max { get; } = max;
}
