using Desktop.Rendering;
using Engine;
using Engine.Content;
using Engine.Scenes;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window's frames while the world's first scene is still being built (<see cref="SceneManager.PendingBuild"/>):
/// the loading picture, then a slice of the build, until the scene is loaded or the window is closed. The world does
/// not tick meanwhile, so the game's frames, and the frame counts and pictures of a run, start with the scene's first frame.
/// </summary>
internal static class LoadingFrames
{
    // Most of a 60 Hz frame, leaving time to draw the picture.
    private static readonly TimeSpan s_SliceBudget = TimeSpan.FromMilliseconds(12);

    /// <returns>False, after writing its file and field to <paramref name="error"/>, when the content is broken.</returns>
    public static bool ShowUntilLoaded(World world, TextWriter error)
    {
        if (world.Scenes.PendingBuild is not SceneBuild build) return true;
        // Nothing holds the game back behind the loading picture.
        build.AllowActivation = true;
        while (!build.IsDone && !Raylib.WindowShouldClose())
        {
            LoadingPicture.Present(WindowHost.Title, build.Progress);
            try
            {
                build.Step(s_SliceBudget);
            }
            catch (ContentException e)
            {
                GameLaunch.ReportBrokenContent(e, error);
                return false;
            }
        }
        return true;
    }
}
