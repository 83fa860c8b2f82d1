using AdNetwork.Profiles;

namespace AdNetwork.Tests.Support;

/// <summary>The shipped profiles, and networks started on them.</summary>
internal static class TestNetworks
{
    /// <summary>A key of the network's form (86 letters, digits, '-' and '_').</summary>
    public const string Key = "Ab3-Cd4_Ef5-Gh6_Ij7-Kl8_Mn9-Op0_Qr1-St2_Uv3-Wx4_Yz5-Ab6_Cd7-Ef8_Gh9-Ij0_Kl1-Mn2_Op3-Qr";

    public static readonly string ShippedFile = Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json");

    public static AdNetworkProfile Shipped(string name) => AdNetworkConfig.LoadProfile(ShippedFile, name);

    /// <summary>Fills every load after exactly <paramref name="loadSeconds"/>, never fails.</summary>
    public static AdNetworkProfile Exact(double loadSeconds = 1) =>
        Shipped("always-fills") with { LoadSecondsMin = loadSeconds, LoadSecondsMax = loadSeconds };

    /// <summary>A network on <paramref name="profile"/>, keyed and initialised, its clock just past the initialised callback.</summary>
    public static DesktopAdNetwork Started(AdNetworkProfile profile, int seed = 1)
    {
        var network = new DesktopAdNetwork(profile, new Random(seed));
        network.SetSdkKey(Key);
        network.InitializeSdk();
        network.AdvanceTo(profile.InitSeconds);
        return network;
    }
}
