namespace Engine.Timing;

/// <summary>The source of real time for the frame loop: the wall clock in a window, a virtual one in headless runs and tests.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary, fixed origin.</summary>
    double Seconds { get; }
}
