namespace ZarnokSDKSlim;

/// <summary>Tags a trigger check may look for; this game declares none.</summary>
public enum eTags
{
}
