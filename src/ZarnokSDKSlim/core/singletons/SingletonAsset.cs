using Engine;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>A configuration asset found on first use and kept for the rest of the run.</summary>
public abstract class SingletonAsset<T> where T : class
{
    private static readonly WorldLocal<T?> s_Instance = new(() => null);

    /// <summary>The registered asset, else the first one loaded from the content root; none when no asset exists.</summary>
    public static T? Instance
    {
        get
        {
            if (s_Instance.Value is null && World.Current is { } world)
            {
                List<T> assets = world.Assets.FindAll<T>();
                if (assets.Count == 0) assets = world.Assets.LoadAll<T>(string.Empty);
                if (assets.Count > 0 && assets[0] is not null) s_Instance.Value = assets[0];
            }
            return s_Instance.Value;
        }
    }
}
