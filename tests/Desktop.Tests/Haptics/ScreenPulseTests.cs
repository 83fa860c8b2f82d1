/*
 * Checks the strength, fading and counting of screen flashes on a virtual clock, so no window or
 * real waiting is needed. Haptics go in through m_Haptics, which triggers m_Pulse, and the opacity
 * read from m_Pulse depends on how far the test has advanced m_Clock. xUnit builds a new instance
 * for each test case, so counts and flashes do not carry over.
 */
using Desktop.Haptics;
using Engine.Haptics;
using Engine.Timing;

namespace Desktop.Tests.Haptics;

public class ScreenPulseTests
{
    private readonly VirtualClock m_Clock = new();
    private readonly ScreenPulse m_Pulse;
    private readonly ScreenPulseHaptics m_Haptics;

    public ScreenPulseTests()
    {
        m_Pulse = new ScreenPulse(m_Clock);
        m_Haptics = new ScreenPulseHaptics(m_Pulse);
    }

    [Fact]
    public void Heavier_haptics_flash_brighter_from_a_selection_tick_up_to_a_rigid_impact()
    {
        HapticTypes[] lightestFirst =
        [
            HapticTypes.Selection, HapticTypes.SoftImpact, HapticTypes.LightImpact, HapticTypes.MediumImpact,
            HapticTypes.HeavyImpact, HapticTypes.RigidImpact,
        ];

        float[] opacities = lightestFirst.Select(OpacityAtTheStart).ToArray();

        // Sorting proves the order but lets equal neighbours through; the distinct count below
        // makes every step strictly brighter.
        Assert.Equal(opacities.Order(), opacities);
        Assert.Equal(opacities.Length, opacities.Distinct().Count());
        Assert.True(opacities[0] > 0f);
        Assert.Equal(ScreenPulse.FullOpacity, opacities[^1]);
    }

    private float OpacityAtTheStart(HapticTypes type)
    {
        // A fresh pulse is needed per type, because a running flash is not replaced by a weaker
        // one.
        var pulse = new ScreenPulse(m_Clock);
        pulse.Trigger(PulseLook.Of(type));
        return pulse.Opacity;
    }

    [Fact]
    public void None_shows_nothing_but_is_still_counted()
    {
        m_Haptics.Play(HapticTypes.None);

        Assert.Equal(0f, m_Pulse.Opacity);
        Assert.Equal(1, m_Haptics.PlayCount(HapticTypes.None));
    }

    [Theory]
    [InlineData(HapticTypes.Selection)]
    [InlineData(HapticTypes.Success)]
    [InlineData(HapticTypes.HeavyImpact)]
    public void A_flash_fades_steadily_and_is_gone_within_a_quarter_of_a_second(HapticTypes type)
    {
        m_Haptics.Play(type);
        float previous = m_Pulse.Opacity;
        // 25 steps of 0.01 s make up the quarter second. Opacity may stay level between steps but
        // must not rise.
        for (int i = 0; i < 25; i++)
        {
            m_Clock.Advance(0.01);
            Assert.True(m_Pulse.Opacity <= previous);
            previous = m_Pulse.Opacity;
        }

        Assert.Equal(0f, m_Pulse.Opacity);
    }

    [Fact]
    public void A_light_tick_does_not_cut_a_heavy_flash_short_but_a_heavy_hit_renews_a_fading_one()
    {
        m_Haptics.Play(HapticTypes.HeavyImpact);
        m_Clock.Advance(0.02);
        float heavy = m_Pulse.Opacity;

        m_Haptics.Play(HapticTypes.Selection);
        // The clock has not moved since 'heavy' was read, so an ignored tick must leave exactly
        // the same opacity.
        Assert.Equal(heavy, m_Pulse.Opacity);

        // 0.17 s after the first hit the flash has faded, so the second must bring it back to its
        // full starting opacity.
        m_Clock.Advance(0.15);
        m_Haptics.Play(HapticTypes.HeavyImpact);
        Assert.Equal(ScreenPulse.FullOpacity * PulseLook.Of(HapticTypes.HeavyImpact).Strength, m_Pulse.Opacity, 5);
        Assert.Equal(2, m_Haptics.PlayCount(HapticTypes.HeavyImpact));
        Assert.Equal(1, m_Haptics.PlayCount(HapticTypes.Selection));
    }

    [Fact]
    public void A_plain_vibration_is_counted_apart_and_flashes_strongly_for_longer_than_any_impact()
    {
        m_Haptics.Vibrate();

        Assert.Equal(1, m_Haptics.VibrateCount);
        // Summing over every haptic type shows that a vibration is not booked under any of them.
        Assert.Equal(0, Enum.GetValues<HapticTypes>().Sum(m_Haptics.PlayCount));
        Assert.InRange(m_Pulse.Opacity, ScreenPulse.FullOpacity * PulseLook.Of(HapticTypes.MediumImpact).Strength, ScreenPulse.FullOpacity);
        Assert.True(PulseLook.Vibration.Seconds > Enum.GetValues<HapticTypes>().Max(type => PulseLook.Of(type).Seconds));
    }
}
