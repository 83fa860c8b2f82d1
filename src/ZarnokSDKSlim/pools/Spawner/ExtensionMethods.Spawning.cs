/*
 * Forwards to the static Spawner, which finds the pool by the object's name, so renaming a
 * template or a spawned copy changes which pool serves it.
 */
using System.Numerics;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>The spawner's operations called on the object itself.</summary>
public static partial class ExtensionMethods
{
    public static SceneObject Spawn(this SceneObject template, Vector3 position, Quaternion rotation) =>
        Spawner.CreateSpawn(template, position, rotation);

    public static SceneObject Spawn(this SceneObject template, Vector3 position, Quaternion rotation, Action<SceneObject>? spawnedAction) =>
        Spawner.CreateSpawn(template, position, rotation, spawnedAction);

    public static void Despawn(this SceneObject spawned) => Spawner.Despawn(spawned);

    /// <summary>
    /// Each copy is really spawned, so it is briefly active before it waits; a count of zero or
    /// less makes none.
    /// </summary>
    public static void Prespawn(this SceneObject template, int count) => Spawner.Prespawn(template, count);
}
