using System.Numerics;
using Engine.Rendering;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>A piece of scenery without physics.</summary>
public sealed class DecorLayout
{
    public PrimitiveShape Shape = PrimitiveShape.Box;
    public Vector3 Position;
    public Vector3 Scale = Vector3.One;
    public float Yaw;
    public string Color = "#FFFFFF";
}
