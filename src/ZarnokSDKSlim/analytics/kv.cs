namespace ZarnokSDKSlim;

// The services' own name for a parameter record; kept as the code that builds events knows it.
#pragma warning disable CS8981

/// <summary>One named event parameter holding exactly one of a text, a 64-bit integer or a double.</summary>
public sealed class kv
{
    public string key = string.Empty;
    public bool IsString;
    public string valueString = string.Empty;
    public bool IsLong;
    public long valueLong;
    public bool IsDouble;
    public double valueDouble;

    public kv Copy() => (kv)MemberwiseClone();

    public void ClearValues()
    {
        IsString = IsLong = IsDouble = false;
        valueString = string.Empty;
        valueLong = 0;
        valueDouble = 0d;
    }

    public void SetValueString(string i_Value)
    {
        ClearValues();
        IsString = true;
        valueString = i_Value;
    }

    public void SetValueLong(long i_Value)
    {
        ClearValues();
        IsLong = true;
        valueLong = i_Value;
    }

    public void SetValueDouble(double i_Value)
    {
        ClearValues();
        IsDouble = true;
        valueDouble = i_Value;
    }
}
#pragma warning restore CS8981
