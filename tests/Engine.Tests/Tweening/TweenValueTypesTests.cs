/*
 * Checks tweens on vectors, colours and quaternions, and the Punch tween, which swings around its
 * start value and comes back to it. The animated values are plain locals that the engine reads and
 * writes through the getter and setter lambdas. Runs go past the one second duration, so the final
 * comparison sees a finished tween.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenValueTypesTests
{
    private readonly TweenEngine engine = new();

    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_component_and_end_exactly()
    {
        Vector2 flat = Vector2.Zero;
        Vector3 point = new(1f, 2f, 3f);
        Color colour = Color.Black;
        engine.To(() => flat, v => flat = v, new Vector2(4f, -8f), 1f).SetEase(Ease.Linear);
        engine.To(() => point, v => point = v, new Vector3(0.3f, 0.7f, 0.1f), 1f).SetEase(Ease.InOutSine);
        engine.To(() => colour, v => colour = v, new Color(0.2f, 0.4f, 1f, 0.5f), 1f).SetEase(Ease.Linear);

        engine.Frames(2);
        Assert.Equal(new Vector2(2f, -4f), flat);
        // Black is opaque, so alpha runs from 1 to 0.5 and stands at 0.75 halfway.
        Assert.Equal(new Color(0.1f, 0.2f, 0.5f, 0.75f), colour);

        engine.Frames(3, 0.3f);
        // Compared without a tolerance: the end must be the given value itself, not a start plus
        // difference that carries rounding.
        Assert.Equal(new Vector3(0.3f, 0.7f, 0.1f), point);
        Assert.Equal(new Color(0.2f, 0.4f, 1f, 0.5f), colour);
    }

    [Fact]
    public void Quaternion_tween_slerps_and_relative_rotates_from_the_start()
    {
        Quaternion rotation = Quaternion.Identity;
        Quaternion quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        engine.To(() => rotation, v => rotation = v, quarterTurn, 1f).SetEase(Ease.Linear).SetRelative().SetLoops(2, LoopType.Incremental);

        engine.Frames(2);
        // Half of a quarter turn is 45 degrees. The six further frames finish both passes, and two
        // quarter turns add up to the half turn expected below.
        Assert.Equal(MathF.PI / 4f, AngleBetween(Quaternion.Identity, rotation), 1e-4);
        engine.Frames(6);

        // The looser tolerance is needed because Acos is steep near 1: a dot product one float
        // step below 1 already reads as an angle of about 0.0007.
        Assert.Equal(0f, AngleBetween(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), rotation), 1e-3);
    }

    [Fact]
    public void Punch_swings_towards_the_strength_first_and_ends_exactly_at_the_start()
    {
        Vector3 position = new(1f, 2f, 3f);
        Vector3 start = position;
        var offsets = new List<float>();
        engine.Punch(() => position, v => position = v, new Vector3(0f, 1f, 0f), 1f, vibrato: 4, elasticity: 0.5f)
            .OnUpdate(() => offsets.Add(position.Y - start.Y));

        engine.Frames(100, 0.0125f);

        Assert.Equal(start, position);
        Assert.True(offsets[0] > 0f);
        // The swing along the strength must reach at least half of it without passing it, while
        // elasticity 0.5 keeps the swing back within half of the strength.
        Assert.InRange(offsets.Max(), 0.5f, 1f);
        Assert.InRange(offsets.Min(), -0.5f, -0.1f);
        // The last sample belongs to the finished tween, so the one before it shows that the swing
        // has faded out and does not snap back at the end.
        Assert.True(MathF.Abs(offsets[^2]) < 0.05f);
    }

    [Fact]
    public void Punch_without_elasticity_never_crosses_to_the_other_side()
    {
        Vector3 position = Vector3.Zero;
        var crossed = false;
        engine.Punch(() => position, v => position = v, new Vector3(2f, 0f, 0f), 1f, elasticity: 0f)
            .OnUpdate(() => crossed |= position.X < 0f);

        engine.Frames(40, 0.03f);

        Assert.False(crossed);
        Assert.Equal(Vector3.Zero, position);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same rotation. Min keeps a dot product rounded to just above
        // 1 from turning Acos into NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot);
    }
}
