using Engine.Scenes;

namespace ZarnokSDKSlim;

public static partial class ExtensionMethods
{
    /// <summary>True for a missing object and for a destroyed engine object, which still exists as a C# reference.</summary>
    public static bool IsNull(object? obj) => obj is null || obj is EngineObject { IsDestroyed: true };
}
