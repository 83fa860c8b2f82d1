namespace ZarnokSDKSlim;

/// <summary>Physics layers of target fragments: intact ones, and those of a destroyed target that no longer collide.</summary>
public enum eLayers
{
    Frag = 8,
    NonCollisionFrag = 9,
}
