namespace AdNetwork.Sdk;

/// <summary>Whether the player's region asks for a consent dialog, as the network's configuration says.</summary>
public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
