using Engine.Mathematics;

namespace Engine.UI;

/// <summary>One shape of a picture and the colour it is painted in (multiplied by the image's colour when drawn).</summary>
public readonly record struct SpriteLayer(SignedDistance Shape, Color Color);
