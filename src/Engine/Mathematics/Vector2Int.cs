namespace Engine.Mathematics;

/// <summary>A pair of integers (a size, a range, a grid position).</summary>
public record struct Vector2Int(int X, int Y);
