namespace Engine.Content;

/// <summary>
/// The values a numeric content field may hold, both ends included. On a vector, colour or other value made of
/// numbers it bounds every number inside. The loader refuses a number outside it, and refuses to load a content
/// type with a number field that declares none.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    public bool Contains(double value) => value >= Min && value <= Max;

    public override string ToString() => $"[{Min}, {Max}]";
}
