using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils;

/// <summary>Plain components that let a test tell found objects apart by what they carry.</summary>
internal sealed class Marker : Component
{
    public string Label { get; set; } = string.Empty;
}

internal sealed class OtherMarker : Component
{
}
