using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Content;
using ZarnokSDKSlim;

namespace Bench;

/// <summary>
/// How hard the shipped targets are to break. For every target of every level, on a freshly booted level each
/// time: the player's throw aimed at the target's centre (a crate stack: of the crates still standing), repeated every few seconds until the
/// target is destroyed (a crate stack: every crate of it), and one throw that lands a metre short of its front
/// face. "Knocked" blocks lie further than the knock-off distance from where they rested; "counted" ones are
/// those the target has counted towards its destruction.
/// </summary>
public sealed class HitsBenchmark : IBenchmark
{
    private const int k_MaxShots = 10;
    private const float k_SecondsBetweenShots = 2.5f;
    private const float k_SecondsAfterMiss = 3f;
    private const float k_MissDistance = 1f;

    private static readonly string s_ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public string Name => "hits";

    public void Run()
    {
        var config = ContentLoader.Load<GameConfig>(Path.Combine(s_ContentRoot, nameof(GameConfig) + ".json"));
        Console.WriteLine($"good hit: the player's throw at the target's centre, every {k_SecondsBetweenShots} s, up to {k_MaxShots}; " +
            $"miss: one throw landing {k_MissDistance} m short of the front face");
        Console.WriteLine($"{"level",-9} {"#",2} {"shape",-10} {"blocks",6} {"hits to destroy",-20} {"1st hit knocked/counted",23} {"impact m/s",10} {"knocked by miss",16}");
        string[] levels = config.Levels.Levels;
        for (int level = 0; level < levels.Length; level++)
        {
            LevelLayout layout = ContentLoader.Load<LevelLayout>(GameContent.LevelFile(s_ContentRoot, levels[level]));
            for (int entry = 0; entry < layout.Targets.Count; entry++)
            {
                GoodHits hits = FireGoodHits(level, layout, entry);
                string miss = FireMiss(level, layout, entry);
                Console.WriteLine(FormattableString.Invariant(
                    $"{levels[level],-9} {entry,2} {layout.Targets[entry].Shape,-10} {hits.Blocks,6} {hits.ToDestroy,-20} {hits.FirstKnocked + "/" + hits.FirstCounted,23} {hits.ImpactSpeed,10:F1} {miss,16}"));
            }
        }
    }

    private readonly record struct GoodHits(int Blocks, string ToDestroy, int FirstKnocked, int FirstCounted, float ImpactSpeed);

    private static GoodHits FireGoodHits(int i_Level, LevelLayout i_Layout, int i_Entry)
    {
        using var range = new ShotRange(i_Level);
        List<Target> targets = TargetsOf(range.Level, i_Layout, i_Entry);
        List<(Frag Frag, Vector3 At)> rest = RestPoses(targets);
        var result = new GoodHits(rest.Count, $"not after {k_MaxShots}", 0, 0, 0f);
        Vector3 centre = Centre(targets);
        for (int shot = 1; shot <= k_MaxShots; shot++)
        {
            // A crate stack is a pile of targets: aim at what is left of it. A structure: always where it stood.
            if (targets.Count > 1) centre = Centre(targets.Where(t => !t.IsDestroyedThisAttempt));
            range.FireAt(centre);
            range.Step(k_SecondsBetweenShots);
            if (shot == 1) result = result with { FirstKnocked = Knocked(rest), FirstCounted = rest.Count(r => r.Frag.IsFragDestroyed), ImpactSpeed = range.LastImpactSpeed };
            if (targets.All(t => t.IsDestroyedThisAttempt)) return result with { ToDestroy = shot.ToString() };
        }
        int fallen = targets.Count(t => t.IsDestroyedThisAttempt);
        return targets.Count > 1 ? result with { ToDestroy = $"not after {k_MaxShots} ({fallen}/{targets.Count})" } : result;
    }

    private static string FireMiss(int i_Level, LevelLayout i_Layout, int i_Entry)
    {
        using var range = new ShotRange(i_Level);
        List<Target> targets = TargetsOf(range.Level, i_Layout, i_Entry);
        List<(Frag Frag, Vector3 At)> rest = RestPoses(targets);
        range.FireAt(ShortOfFrontFace(range.ShootPoint, targets));
        range.Step(k_SecondsAfterMiss);
        int knocked = Knocked(rest);
        return targets.Any(t => t.IsDestroyedThisAttempt) ? $"{knocked} (destroyed)" : knocked.ToString();
    }

    private static List<(Frag Frag, Vector3 At)> RestPoses(List<Target> i_Targets) =>
        i_Targets.SelectMany(t => t.Frags).Select(f => (f, f.Transform.Position)).ToList();

    private static int Knocked(List<(Frag Frag, Vector3 At)> i_Rest)
    {
        float knockedOff = GameConfig.Instance!.GamePlay.TargetVariables.MinDistanceForFragToDestroy;
        return i_Rest.Count(r => Vector3.Distance(r.Frag.Transform.Position, r.At) > knockedOff);
    }

    /// <summary>
    /// The targets one layout entry built, in the order the builder made them: a crate stack is one target per
    /// crate; the level keeps multi-hit and one-hit targets in two lists, each in layout order.
    /// </summary>
    private static List<Target> TargetsOf(LevelController i_Level, LevelLayout i_Layout, int i_Entry)
    {
        int multi = 0, oneHit = 0;
        foreach (TargetLayout before in i_Layout.Targets.Take(i_Entry))
        {
            if (before.Shape == TargetShape.CrateStack) oneHit += before.Count;
            else if (before.OneHit) oneHit++;
            else multi++;
        }
        TargetLayout entry = i_Layout.Targets[i_Entry];
        if (entry.Shape == TargetShape.CrateStack) return i_Level.OneHitTargets.Skip(oneHit).Take(entry.Count).ToList();
        return new List<Target> { entry.OneHit ? i_Level.OneHitTargets[oneHit] : i_Level.MultiHitTargets[multi] };
    }

    private static Vector3 Centre(IEnumerable<Target> i_Targets)
    {
        List<Vector3> points = i_Targets.SelectMany(t => t.Frags).Select(f => f.Transform.Position).ToList();
        if (points.Count == 0) return Vector3.Zero;
        return (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) * 0.5f;
    }

    /// <summary>A ground point on the line from the shoot point to the target's centre, a metre before its nearest block.</summary>
    private static Vector3 ShortOfFrontFace(Vector3 i_ShootPoint, List<Target> i_Targets)
    {
        Vector3 centre = Centre(i_Targets);
        Vector3 direction = Vector3.Normalize(new Vector3(centre.X - i_ShootPoint.X, 0f, centre.Z - i_ShootPoint.Z));
        float halfBlock = i_Targets[0].Frags[0].Transform.LossyScale.X * 0.5f;
        float face = i_Targets.SelectMany(t => t.Frags).Min(f => Vector3.Dot(f.Transform.Position - i_ShootPoint, direction)) - halfBlock;
        return (i_ShootPoint + direction * (face - k_MissDistance)) with { Y = 0f };
    }
}
