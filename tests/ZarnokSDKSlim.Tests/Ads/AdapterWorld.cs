using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>One mediation adapter of each kind, with its three parts on its own child objects.</summary>
public sealed record AdapterKind(string Name, Type Adapter, Type Banner, Type Interstitial, Type RewardVideo)
{
    /// <summary>The MAX adapter without a network: its parts' requests reach nothing, its handlers still report.</summary>
    public static readonly AdapterKind MAX = new("MAX", typeof(MAXMediation), typeof(MAXBanner), typeof(MAXInterstitial), typeof(MAXRewardVideo));

    public static readonly AdapterKind IronSource = new("ironSource", typeof(IronSourceMediation), typeof(IronSourceBanner),
        typeof(IronSourceInterstitial), typeof(IronSourceRewardVideo));

    public static readonly AdapterKind Corlen = new("Corlen", typeof(CorlenMediation), typeof(CorlenBanner), typeof(CorlenInterstitial), typeof(CorlenRewardVideo));

    public static AdapterKind Named(string i_Name) => new[] { MAX, IronSource, Corlen }.Single(kind => kind.Name == i_Name);
}

/// <summary>
/// An SDK world whose ads front is wired to the adapter of the kind given, placed below the front with each part on a
/// child object (the rewarded-video part's inactive); every global ad event is noted as "format:event".
/// </summary>
internal sealed class AdapterWorld : IDisposable
{
    public AdapterWorld(AdapterKind i_Kind, bool isDebugBuild = true)
    {
        Sdk = new SdkWorld(isDebugBuild: isDebugBuild, beforeLoad: sdk =>
        {
            var front = new SceneObject("AdsManager", sdk.Root.Transform).AddComponent<AdsManager>();
            front.ShowInterstitialPreview = false;
            sdk.Managers.Ads = front;
            var adapter = new SceneObject(i_Kind.Name, front.Transform);
            Adapter = (IMediationNetwork)adapter.AddComponent(i_Kind.Adapter);
            Parts = new[] { i_Kind.Banner, i_Kind.Interstitial, i_Kind.RewardVideo }
                .Select(type => new SceneObject(type.Name, adapter.Transform).AddComponent(type)).ToArray();
            Parts[2].SceneObject.SetActive(false);
            Adapter.SetRefs();
            front.IMediationNetwork = Adapter;
            AdsWorld.Record(Events.Add);
        });
    }

    public SdkWorld Sdk { get; }
    public IMediationNetwork Adapter { get; private set; } = null!;

    /// <summary>Banner, interstitial and rewarded-video parts, in that order.</summary>
    public Component[] Parts { get; private set; } = null!;

    public AdsManager Ads => Sdk.Managers.Ads!;
    public List<string> Events { get; } = new();

    public void Step(int frames = 1) => Sdk.Step(frames);

    public void Dispose() => Sdk.Dispose();
}
