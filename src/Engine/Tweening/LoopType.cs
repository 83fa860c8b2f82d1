namespace Engine.Tweening;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopType
{
    /// <summary>Each pass replays from the start value.</summary>
    Restart = 0,
    /// <summary>Passes alternate forward and backward.</summary>
    Yoyo,
    /// <summary>Each pass continues from the previous end, adding the same change again.</summary>
    Incremental,
}
