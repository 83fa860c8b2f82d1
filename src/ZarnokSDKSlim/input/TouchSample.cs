using System.Numerics;

namespace ZarnokSDKSlim;

/// <summary>One finger as the pinch tracking keeps it: its id and its position in inches.</summary>
public readonly record struct TouchSample(int FingerId, Vector2 PositionInches);
