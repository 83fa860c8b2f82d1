/*
 * Holds one aim for many frames and counts PathUpdated events to show when the aiming path is
 * rebuilt. Once the aim has settled, the dots must still move while the path stays as it is;
 * changing the aim must rebuild it once. Dot positions are read from the pool's holder through
 * Laid.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using Engine.Paths;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace Game.Tests.Throwing;

public class AimPathTests
{
    [Fact]
    public void A_held_aim_keeps_its_path_while_the_dots_crawl_on_and_a_new_aim_rebuilds_it()
    {
        using var game = new GameFixture();
        game.Step();
        game.Game.StartGame();
        game.StepSeconds(0.5f);
        ThrowManager manager = game.Player.ThrowManager!;
        PathCreator holder = manager.SceneObject.GetComponent<PathCreator>()!;
        Transform dots = PoolManager.Instance.Transform.FindDeepChild(ThrowManager.AimDotHolderName)!;
        int rebuilds = 0;
        holder.PathUpdated += () => rebuilds++;
        var aim = new Vector3(0.3f, 0.6f, 0f);
        manager.PlayerAim();
        // The drawn landing point eases halfway to the true one per frame until it stops moving.
        for (int frame = 0; frame < 120; frame++) manager.CalculatePlayerAim(aim);
        // At least two rebuilds show the landing point easing in over several frames; at most 100
        // of the 120 show that it stopped.
        Assert.InRange(rebuilds, 2, 100);

        rebuilds = 0;
        Vector3[] before = Laid(dots);
        manager.CalculatePlayerAim(aim);
        Vector3[] after = Laid(dots);

        Assert.Equal(0, rebuilds);
        Assert.NotEmpty(after);
        Assert.Equal(before.Length, after.Length);
        Assert.NotEqual(before, after);
        // The first dot crawls one step (its speed × 0.001 per dot laid) along the unchanged path.
        float crawl = manager.m_DotsMoveSpeed * 0.001f * before.Length;
        // With 20 dots and a speed of 1, the step would be 0.02. The tolerance is there because
        // the distance is measured straight, while the dot follows the path.
        Assert.Equal(crawl, Vector3.Distance(before[0], after[0]), 0.02f);

        manager.CalculatePlayerAim(new Vector3(-0.3f, 0.6f, 0f));
        Assert.Equal(1, rebuilds);
    }

    /// <summary>
    /// Copies the positions, as the next aim call moves the same dots. Inactive pooled dots are
    /// skipped, so the length is the number of dots laid.
    /// </summary>
    private static Vector3[] Laid(Transform dots)
    {
        var laid = new List<Vector3>();
        for (int i = 0; i < dots.ChildCount; i++)
            if (dots.GetChild(i).SceneObject.ActiveSelf) laid.Add(dots.GetChild(i).Position);
        return laid.ToArray();
    }
}
