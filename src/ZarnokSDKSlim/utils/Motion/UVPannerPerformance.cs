using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Scrolls a material's texture by moving its offset every frame (flowing water, a conveyor): one value per frame,
/// however many vertices or objects share the material.
/// </summary>
public class UVPannerPerformance : Behaviour
{
    public Material? Material;
    public string TextureName = Engine.Rendering.Material.MainTexture;
    public float AnimationSpeed;
    public Vector2 AnimationDir;

    private Vector2 m_TextureOffset;

    protected override void Update()
    {
        if (Material is null) return;
        Material.SetTextureOffset(TextureName, m_TextureOffset);
        m_TextureOffset += AnimationDir * (AnimationSpeed * Time.DeltaTime);
    }
}
