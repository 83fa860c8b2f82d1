/*
 * Checks a trigger volume that reports when tagged objects are inside it, and a breakable object
 * that swaps its whole model for loose pieces. BuildZone and BuildCrate put together the object
 * under test, and Mover makes the bodies that enter the zone. Most tests build inside the
 * beforeLoad callback, then move objects or call Explode and step the world so that physics can
 * respond. The zone's events are logged in order, which lets a test see a repeated event as well
 * as a missing one.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Utils.Motion;

public class TriggerAndExplosionTests
{
    /// <summary>
    /// Pairs a check with the log of its events. Check starts as null! because BuildZone assigns it
    /// before handing the zone out.
    /// </summary>
    private sealed class Zone
    {
        public TriggerCheckBase Check = null!;
        public readonly List<string> Heard = new();
    }

    private static SceneObject Mover(SdkWorld sdk, string name, string tag, Vector3 at)
    {
        var obj = new SceneObject(name, sdk.Root.Transform) { Tag = tag };
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>();
        // A kinematic body is not moved by gravity or contacts, so it stays where the test puts
        // it.
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        return obj;
    }

    private static Zone BuildZone(SdkWorld sdk)
    {
        var zone = new Zone();
        var obj = new SceneObject("Zone", sdk.Root.Transform);
        var volume = obj.AddComponent<BoxCollider>();
        // The box reaches 2 units from the origin on each axis, so s_Inside is its centre and
        // s_Outside, 20 units along Z, is well clear of it.
        volume.Size = new Vector3(4f);
        volume.IsTrigger = true;
        zone.Check = obj.AddComponent<TriggerCheckBase>();
        zone.Check.TagsToCheck = [eTags.Ball];
        // Subscribed while the zone is being built, before a body can enter, so the first change
        // is logged too.
        zone.Check.OnIsActive += () => zone.Heard.Add("active");
        zone.Check.OnIsNotActive += () => zone.Heard.Add("not active");
        return zone;
    }

    private static readonly Vector3 s_Inside = Vector3.Zero;
    private static readonly Vector3 s_Outside = new(0f, 0f, 20f);

    [Fact]
    public void The_check_stays_active_while_any_tagged_object_is_inside_and_ignores_untagged_ones()
    {
        Zone? zone = null;
        SceneObject? first = null, second = null, stranger = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            zone = BuildZone(s);
            first = Mover(s, "First Ball", nameof(eTags.Ball), s_Outside);
            second = Mover(s, "Second Ball", nameof(eTags.Ball), s_Outside);
            stranger = Mover(s, "Crate", SceneObject.UntaggedTag, s_Outside);
        });
        // Five frames last about 0.083 s, enough for at least four fixed steps of 0.02 s, so
        // physics has run before the state is read.
        sdk.Step(5);
        stranger!.Transform.Position = s_Inside;
        sdk.Step(5);
        Assert.False(zone!.Check.IsActive);

        first!.Transform.Position = s_Inside;
        sdk.Step(5);
        second!.Transform.Position = s_Inside;
        sdk.Step(5);
        Assert.True(zone.Check.IsActive);
        // The second ball enters an already active zone and must not raise the event again.
        Assert.Equal(["active"], zone.Heard);

        // One ball leaves while the other stays: the check remains active, drops the first from
        // its list and raises nothing. It turns inactive when the list becomes empty.
        first.Transform.Position = s_Outside;
        sdk.Step(5);
        Assert.True(zone.Check.IsActive);
        Assert.Equal([second], zone.Check.ObjectsInsideTrigger);
        Assert.Equal(["active"], zone.Heard);

        second.Transform.Position = s_Outside;
        sdk.Step(5);
        Assert.False(zone.Check.IsActive);
        Assert.Empty(zone.Check.ObjectsInsideTrigger);
        Assert.Equal(["active", "not active"], zone.Heard);
    }

    [Theory]
    [InlineData("Ball", true)]
    [InlineData("ball", false)]
    [InlineData("Untagged", false)]
    public void A_tag_matches_only_the_exact_name_of_a_listed_enumerator(string tag, bool matches)
    {
        var check = new SceneObject("Zone").AddComponent<TriggerCheckBase>();
        // With no tags listed yet, even a name that will match later is refused.
        Assert.False(check.CheckTag(tag));
        check.TagsToCheck = [eTags.Ball];
        Assert.Equal(matches, check.CheckTag(tag));
    }

    private static ExplodingObjectBase BuildCrate(SdkWorld sdk)
    {
        var crate = new SceneObject("Crate", sdk.Root.Transform);
        new SceneObject(ExplodingObjectBase.c_Model, crate.Transform);
        var pieces = new SceneObject(ExplodingObjectBase.c_ExplodedModel, crate.Transform);
        // Three pieces stand in a row at x = -1, 0 and 1, all at y = 0.5, so a blast from the
        // crate's origin has a clear outward and upward direction for the outer two.
        for (int i = 0; i < 3; i++)
        {
            var piece = new SceneObject($"Piece {i}", pieces.Transform);
            piece.Transform.LocalPosition = new Vector3(i - 1f, 0.5f, 0f);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }
        ExplodingObjectBase exploding = crate.AddComponent<ExplodingObjectBase>();
        exploding.ExplosionForceRange = new Vector2(4f, 6f);
        exploding.ExplosionUpModifierRange = new Vector2(0.5f, 1f);
        exploding.ExplosionRadius = 5f;
        exploding.HorizontalForce = 1f;
        exploding.Torque = 2f;
        // Called last because it looks up the two child models and their pieces, which have to
        // exist by then.
        exploding.SetRefs();
        return exploding;
    }

    [Fact]
    public void Set_refs_finds_both_models_and_holds_each_piece_still_where_it_was_built()
    {
        ExplodingObjectBase? crate = null;
        using var sdk = new SdkWorld(beforeLoad: s => crate = BuildCrate(s));
        Assert.Equal(ExplodingObjectBase.c_Model, crate!.Model!.Name);
        Assert.Equal(ExplodingObjectBase.c_ExplodedModel, crate.ExplodedModel!.Name);
        Assert.Equal(["Piece 0", "Piece 1", "Piece 2"], crate.ExplodedModelPieces.Select(p => p.SceneObject.Name));
        Assert.All(crate.ExplodedModelPieces, p => Assert.True(p.IsKinematic));
        // Piece 2 was built at x = 2 - 1 = 1; this recorded place is what a later blast starts
        // from.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), crate.ExplodedModelPiecesPos[2]);
        Assert.True(crate.Model.ActiveSelf);
        Assert.False(crate.ExplodedModel.ActiveSelf);
    }

    [Fact]
    public void Exploding_throws_the_pieces_out_a_reset_puts_the_whole_model_back_and_the_next_blast_starts_from_the_built_places()
    {
        ExplodingObjectBase? crate = null;
        using var sdk = new SdkWorld(beforeLoad: s => crate = BuildCrate(s));
        sdk.Step();
        crate!.Explode(crate.Transform.Position);
        Assert.False(crate.Model!.ActiveSelf);
        Assert.True(crate.ExplodedModel!.ActiveSelf);
        sdk.Step(20);
        Assert.All(crate.ExplodedModelPieces, p => Assert.False(p.IsKinematic));
        // The outer pieces began at x = -1 and 1 and all three at y = 0.5, so these limits ask for
        // at least 0.2 of outward travel and 0.1 of lift after a third of a second.
        Assert.True(crate.ExplodedModelPieces[0].Transform.LocalPosition.X < -1.2f);
        Assert.True(crate.ExplodedModelPieces[2].Transform.LocalPosition.X > 1.2f);
        Assert.All(crate.ExplodedModelPieces, p => Assert.True(p.Transform.LocalPosition.Y > 0.6f));

        sdk.Game.ResetGame();
        Assert.True(crate.Model.ActiveSelf);
        Assert.False(crate.ExplodedModel.ActiveSelf);

        // No frame is stepped between this call and the checks, so the pieces are seen exactly
        // where Explode placed them, before physics moves them.
        crate.Explode(crate.Transform.Position);
        Assert.Equal(crate.ExplodedModelPiecesPos, crate.ExplodedModelPieces.Select(p => p.Transform.LocalPosition));
        Assert.All(crate.ExplodedModelPieces, p => Assert.Equal(Quaternion.Identity, p.Transform.LocalRotation));
    }

    [Fact]
    public void The_same_seed_throws_the_pieces_the_same_way()
    {
        // Each call builds and steps its own world in the same way, so the two results can match
        // exactly only if the random forces repeat.
        Vector3[] Blast()
        {
            ExplodingObjectBase? crate = null;
            using var sdk = new SdkWorld(beforeLoad: s => crate = BuildCrate(s));
            sdk.Step();
            // The blast point is off centre, so the middle piece is pushed sideways too and not
            // just upwards.
            crate!.Explode(crate.Transform.Position + new Vector3(0.2f, 0f, 0.1f));
            sdk.Step(30);
            // ToArray reads the positions now; a lazy query would read them after the world has
            // been disposed.
            return crate.ExplodedModelPieces.Select(p => p.Transform.Position).ToArray();
        }

        Assert.Equal(Blast(), Blast());
    }

    [Fact]
    public void Without_an_exploded_model_explode_does_nothing()
    {
        ExplodingObjectBase? plain = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            var obj = new SceneObject("Plain", s.Root.Transform);
            new SceneObject(ExplodingObjectBase.c_Model, obj.Transform);
            plain = obj.AddComponent<ExplodingObjectBase>();
            plain.SetRefs();
        });
        plain!.Explode(Vector3.Zero);
        Assert.True(plain.Model!.ActiveSelf);
        Assert.Empty(plain.ExplodedModelPieces);
    }
}
