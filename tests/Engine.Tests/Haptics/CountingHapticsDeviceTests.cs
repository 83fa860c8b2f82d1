/*
 * Checks the haptics device that records calls for tests to inspect: plays are counted by type,
 * vibrations are counted separately, and a world given no device of its own uses this one.
 */
using Engine.Haptics;
using TestSupport;

namespace Engine.Tests.Haptics;

public class CountingHapticsDeviceTests
{
    [Fact]
    public void Plays_are_counted_by_type_and_vibrations_apart()
    {
        var device = new CountingHapticsDevice();

        device.Play(HapticTypes.Selection);
        device.Play(HapticTypes.HeavyImpact);
        device.Play(HapticTypes.Selection);
        // None is counted like the other types, so a test can see that it was requested.
        device.Play(HapticTypes.None);
        device.Vibrate();

        Assert.Equal(2, device.PlayCount(HapticTypes.Selection));
        Assert.Equal(1, device.PlayCount(HapticTypes.HeavyImpact));
        Assert.Equal(1, device.PlayCount(HapticTypes.None));
        // The types that were not played must stay at zero, which shows that no play or vibration
        // leaks into another counter.
        Assert.All(Enum.GetValues<HapticTypes>().Except([HapticTypes.Selection, HapticTypes.HeavyImpact, HapticTypes.None]),
            type => Assert.Equal(0, device.PlayCount(type)));
        Assert.Equal(1, device.VibrateCount);
    }

    [Fact]
    public void A_number_that_is_no_haptic_type_is_refused_and_counts_nothing()
    {
        var device = new CountingHapticsDevice();

        // The value is rejected before any counter changes. Asking for the count of that same
        // number does not throw but returns 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => device.Play((HapticTypes)12));
        Assert.Equal(0, device.PlayCount((HapticTypes)12));
        Assert.All(Enum.GetValues<HapticTypes>(), type => Assert.Equal(0, device.PlayCount(type)));
    }

    [Fact]
    public void A_world_without_a_device_of_its_own_counts_plays()
    {
        using var t = new TestWorld();

        t.World.Haptics.Play(HapticTypes.Success);

        // The type check shows that the count comes from the world's default device, since the
        // test supplies none.
        Assert.IsType<CountingHapticsDevice>(t.World.Haptics);
        Assert.Equal(1, t.World.Haptics.PlayCount(HapticTypes.Success));
    }
}
