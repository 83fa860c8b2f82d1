using Engine;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils;

/// <summary>A world with one scene to build into; call <see cref="Load"/> once the objects are in place.</summary>
internal sealed class TestWorld : IDisposable
{
    private readonly string m_DataDirectory = Directory.CreateTempSubdirectory("utils-tests-").FullName;

    public TestWorld(int seed = 0, bool isDebugBuild = false)
    {
        World = new World(new WorldOptions { DataDirectory = m_DataDirectory, Seed = seed, IsDebugBuild = isDebugBuild });
        Scene = World.Scenes.CreateScene("T");
    }

    public World World { get; }

    public Scene Scene { get; }

    public SceneObject Root(string name) => new(name, Scene);

    public void Load() => World.Scenes.Load(Scene);

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(m_DataDirectory, recursive: true);
    }
}
