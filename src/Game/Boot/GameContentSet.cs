using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Content;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>
/// The game's content as <see cref="GameContent.Read"/> found it, checked: the configuration assets, one layout per
/// configured level and the cross-promotion window's games.
/// </summary>
public sealed record GameContentSet(GameSettings Settings, GameConfig Config, IReadOnlyList<LevelLayout> Levels, CrossPromoContent CrossPromo)
{
    /// <summary>Makes the configuration assets the world's (<c>GameSettings.Instance</c>, <c>GameConfig.Instance</c>).</summary>
    public void RegisterInto(AssetRegistry i_Assets)
    {
        i_Assets.Register(Settings);
        i_Assets.Register(Config);
    }
}
