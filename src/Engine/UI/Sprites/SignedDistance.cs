using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A 2D shape as its signed distance: negative inside, positive outside, zero on the edge, in the units of the
/// picture it belongs to. <see cref="Distance"/> makes and combines them.
/// </summary>
public delegate float SignedDistance(Vector2 point);
