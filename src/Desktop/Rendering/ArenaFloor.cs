using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The arena's floor: one large plane whose shader paints tiles and the court ring, lights them
/// with a sun and a soft pool of light, and fades them into the horizon haze.
/// </summary>
internal sealed class ArenaFloor : IDisposable
{
    // Big enough that its edge lies deep in the haze from any place the camera goes.
    private const float Size = 400f;

    private readonly Mesh m_Mesh;
    private readonly Material m_Material;
    private readonly int m_ViewPositionLocation;

    public ArenaFloor()
    {
        m_Mesh = Raylib.GenMeshPlane(Size, Size, 1, 1);
        Shader shader = Raylib.LoadShaderFromMemory(ShaderSource.Load("ArenaFloor.vert"), ShaderSource.Load("ArenaFloor.frag"));
        m_ViewPositionLocation = Raylib.GetShaderLocation(shader, "viewPos");
        SetColor(shader, "horizonColor", ArenaPalette.Horizon);
        SetColor(shader, "tileLight", ArenaPalette.TileLight);
        SetColor(shader, "tileDark", ArenaPalette.TileDark);
        SetColor(shader, "groutColor", ArenaPalette.Grout);
        SetColor(shader, "markColor", ArenaPalette.CourtMarking);
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = shader;
    }

    /// <summary>Draws inside a 3D mode begun with <paramref name="camera"/>.</summary>
    public void Draw(Camera3D camera)
    {
        Raylib.SetShaderValue(m_Material.Shader, m_ViewPositionLocation, camera.Position, ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(m_Mesh, m_Material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(m_Mesh);
        // The material owns the shader and unloads it with itself.
        Raylib.UnloadMaterial(m_Material);
    }

    private static void SetColor(Shader shader, string uniform, Color color) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, uniform), ArenaPalette.ToShader(color), ShaderUniformDataType.Vec3);
}
