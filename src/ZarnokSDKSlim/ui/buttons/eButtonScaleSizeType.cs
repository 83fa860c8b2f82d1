namespace ZarnokSDKSlim;

/// <summary>Which size a button's press pulse uses: the configured punch size or the button's own.</summary>
public enum eButtonScaleSizeType
{
    Default = 0,
    CustomScale = 1,
}
