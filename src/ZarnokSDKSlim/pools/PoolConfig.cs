using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>How one typed pool is built: copies of one template, or of the entries of a template list.</summary>
public sealed class PoolConfig
{
    /// <summary>True: the pool is made of copies of <see cref="TemplateList"/>'s entries; false: of <see cref="Template"/>.</summary>
    public bool UseList;

    public SceneObject? Template;

    public List<SceneObject?>? TemplateList;

    /// <summary>Creation passes when the pools are built; in list mode each pass copies every present entry.</summary>
    public int InitialQuantity;
}
