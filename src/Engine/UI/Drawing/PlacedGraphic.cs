namespace Engine.UI;

/// <summary>A graphic in drawing order with what its canvas and the canvas groups above it say.</summary>
internal readonly record struct PlacedGraphic(Graphic Graphic, bool InWorld, float Alpha, bool BlocksRaycasts);
