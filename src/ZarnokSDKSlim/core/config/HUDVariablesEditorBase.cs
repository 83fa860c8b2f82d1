namespace ZarnokSDKSlim;

public abstract class HUDVariablesEditorBase
{
    /// <summary>Currency is stored and shown as collectables rather than plain coins.</summary>
    public bool IsUseCollectables;

    public EarnObjectData EarnObject = new();

    /// <summary>Per-currency data, keyed by currency type.</summary>
    public TypeCollectableDataDictionary CollectableData = new();

    /// <summary>The presets of the collectables' fly, receive and earn animations.</summary>
    public AnimationData AnimationData = new();
}
