namespace KillHarness;

/// <summary>When a run is killed.</summary>
public enum KillMode
{
    /// <summary>At a random moment of the run, boot included.</summary>
    AtRandom,

    /// <summary>As soon as the settings file shows one more win: the coins of that win are still flying.</summary>
    AtWin,

    /// <summary>As soon as a save's temporary file shows up: mid-write.</summary>
    AtWrite,
}
