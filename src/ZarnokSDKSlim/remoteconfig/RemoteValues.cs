namespace ZarnokSDKSlim;

/// <summary>The remote values the game loop reads.</summary>
public static class RemoteValues
{
    /// <summary>Continues offered per failed level.</summary>
    public static readonly FirebaseIntValue MaxContinueAmount = new("MaxContinueAmount", 1);
}
