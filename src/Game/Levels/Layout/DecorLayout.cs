/*
 * Holds the content data of one scenery piece; the attributes bound its numbers, and
 * LevelLayout.Validate checks that Color parses as a hex colour.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>A piece of scenery without physics.</summary>
public sealed class DecorLayout
{
    public PrimitiveShape Shape = PrimitiveShape.Box;
    [Range(-1000, 1000)] public Vector3 Position;
    [Range(0.01, 100)] public Vector3 Scale = Vector3.One;
    [Optional, Range(-360, 360)] public float Yaw;
    public string Color = "#FFFFFF";
}
