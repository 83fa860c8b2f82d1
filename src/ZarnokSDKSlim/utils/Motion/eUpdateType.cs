namespace ZarnokSDKSlim.Animation;

/// <summary>The frame phase an untweened motion moves in.</summary>
public enum eUpdateType
{
    /// <summary>Every frame.</summary>
    Update = 0,
    /// <summary>Every fixed physics step.</summary>
    FixedUpdate = 1,
    /// <summary>After all per-frame updates.</summary>
    LateUpdate = 2,
}
