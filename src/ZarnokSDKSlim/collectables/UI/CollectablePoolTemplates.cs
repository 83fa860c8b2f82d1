using System.Numerics;
using Engine.Effects;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>The templates of the collectable pools, wired and ready for <see cref="PoolConfig.Template"/>.</summary>
public static class CollectablePoolTemplates
{
    /// <summary>A flying icon: a centred rectangle with an image, no raycast so it never takes a touch.</summary>
    public static SceneObject CreateCollectableUI()
    {
        SceneObject template = SceneObject.CreateTemplate(nameof(CollectableUI));
        RectTransform.Of(template).SizeDelta = new Vector2(80f);
        template.AddComponent<Image>().RaycastTarget = false;
        template.AddComponent<CollectableUI>();
        template.RunSetRefs();
        return template;
    }

    /// <summary>
    /// An earn message: the root (its own scale animates from 0) holding a group (scaled by the preset) with
    /// "Background", "Text", "Icon" and "Earn Particles", sized in world units for the world canvas.
    /// </summary>
    public static SceneObject CreateEarnMessage()
    {
        SceneObject template = SceneObject.CreateTemplate(nameof(CollectableEarnMessage));
        RectTransform.Of(template).SizeDelta = new Vector2(1.6f, 0.5f);
        template.AddComponent<CollectableEarnMessage>();

        var group = new SceneObject("Group", template.Transform);
        RectTransform.Of(group).SizeDelta = new Vector2(1.6f, 0.5f);
        group.AddComponent<CanvasGroup>();

        var panel = new SceneObject(CollectableEarnMessage.PanelName, group.Transform);
        RectTransform.Of(panel).SizeDelta = new Vector2(1.6f, 0.5f);
        Image background = panel.AddComponent<Image>();
        background.Sprite = Sprites.RoundedRect(0.25f);
        background.RaycastTarget = false;

        var text = new SceneObject(CollectableEarnMessage.TextName, group.Transform);
        RectTransform textRect = RectTransform.Of(text);
        textRect.SizeDelta = new Vector2(1.1f, 0.5f);
        textRect.AnchoredPosition = new Vector2(-0.2f, 0f);
        TextLabel label = text.AddComponent<TextLabel>();
        label.Text = "+{0}";
        label.FontSize = 0.4f;
        label.Bold = true;
        label.OutlineWidth = 0.04f;

        var icon = new SceneObject(CollectableEarnMessage.IconName, group.Transform);
        RectTransform iconRect = RectTransform.Of(icon);
        iconRect.SizeDelta = new Vector2(0.45f);
        iconRect.AnchoredPosition = new Vector2(0.55f, 0f);
        icon.AddComponent<Image>().RaycastTarget = false;

        var sparkles = new SceneObject(CollectableEarnMessage.EarnParticlesName, group.Transform);
        ParticleSystem particles = sparkles.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Loop = false;
        particles.Duration = 0.5f;
        particles.GravityModifier = 0.5f;
        particles.SimulationSpace = SimulationSpace.World;
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts = [new ParticleBurst(0f, 1)];
        particles.SizeOverLifetime = FadeCurve.Linear;
        particles.AlphaOverLifetime = FadeCurve.Smooth;

        template.RunSetRefs();
        return template;
    }
}
