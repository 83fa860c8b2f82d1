namespace ZarnokSDKSlim;

/// <summary>The ironSource network's error, without a network behind it: whatever it was built with, it reads as code 100.</summary>
public class IronSourceError
{
    public const string DummyCode = "100";
    public const string DummyDescription = "Dummy Description";

    public int v1;
    public string v2;

    public IronSourceError(int i_V1, string i_V2)
    {
        v1 = i_V1;
        v2 = i_V2;
    }

    public string getErrorCode() => DummyCode;

    public string getCode() => DummyCode;

    public string getDescription() => DummyDescription;
}
