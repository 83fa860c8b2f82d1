namespace ZarnokSDKSlim;

/// <summary>The ironSource network's reward placement, without a network behind it: fixed names, whatever it holds.</summary>
public class IronSourcePlacement
{
    public string v1;
    public string v2;
    public int v3;

    public IronSourcePlacement(string i_V1, string i_V2, int i_V3)
    {
        v1 = i_V1;
        v2 = i_V2;
        v3 = i_V3;
    }

    public string getPlacementName() => "Dummy Placement";

    public string getRewardName() => "Dummy Reward Name";
}
