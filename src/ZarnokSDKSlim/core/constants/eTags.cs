namespace ZarnokSDKSlim;

/// <summary>Tags a trigger check may look for; each enumerator's name is the scene tag it matches.</summary>
public enum eTags
{
    /// <summary>A thrown ball.</summary>
    Ball,
}
