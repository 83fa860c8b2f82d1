/*
 * Names the two projection kinds, with Perspective as the default value 0.
 */
namespace Engine.Rendering;

public enum Projection
{
    Perspective,
    Orthographic,
}
