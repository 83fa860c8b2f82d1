namespace ZarnokSDKSlim;

/// <summary>Which camera quantities a pinch zooms; flags that may be combined.</summary>
[Flags]
public enum eCameraZoomType : byte
{
    None = 0,
    Dolly = 1,
    Ortho = 2,
    Perspective = 4,
}
