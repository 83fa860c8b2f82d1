namespace Engine.Content;

/// <summary>A content field that a file may leave out, keeping the value the type starts with; every other field is required.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalAttribute : Attribute;
