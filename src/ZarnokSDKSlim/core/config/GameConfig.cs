/*
 * Gathers the tuning groups and checks rules that tie several values together, which the range and
 * length attributes on single fields cannot express. Validate goes through level names, bot
 * timings, camera zoom limits and animation presets, adding each breach to the caller's error list
 * and carrying on, so one pass can report several. The field paths are literal strings, so
 * renaming a field means changing its path here too.
 */
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>Every tuning value of the game, one group per concern; read from content/GameConfig.json.</summary>
public sealed class GameConfig : GameConfigBase, IValidatedContent
{
    /// <summary>
    /// Used in the Length attribute on Levels.Levels, so it must stay a compile-time constant.
    /// </summary>
    public const int MinimumLevelCount = 2;

    public DebugVariablesEditor Debug = new();
    public InputVariablesEditor Input = new();
    public GamePlayVariablesEditor GamePlay = new();
    public LevelsVariablesEditor Levels = new();
    public HUDVariablesEditor HUD = new();
    public MenuVariablesEditor Menus = new();
    public PlayerVariablesEditor Player = new();
    public CameraVariablesEditor Camera = new();
    public HapticsVariablesEditor Haptics = new();

    public void Validate(ContentErrors errors)
    {
        string[] levels = Levels.Levels;
        for (int i = 0; i < levels.Length; i++)
            if (string.IsNullOrWhiteSpace(levels[i])) errors.Add($"Levels.Levels[{i}]", "is empty");

        AIBotVariables bots = GamePlay.AIBotVariables;
        // Equal bounds pass; a minimum of 3 with a maximum of 2 is reported.
        if (bots.MinCooldown > bots.MaxCooldown)
            errors.Add("GamePlay.AIBotVariables.MinCooldown", $"must be at most MaxCooldown ({bots.MaxCooldown}), found {bots.MinCooldown}");
        if (bots.MinThrowTime > bots.MaxThrowTime)
            errors.Add("GamePlay.AIBotVariables.MinThrowTime", $"must be at most MaxThrowTime ({bots.MaxThrowTime}), found {bots.MinThrowTime}");

        Camera.ZoomDolly.Validate(errors, "Camera.ZoomDolly");
        Camera.ZoomOrtho.Validate(errors, "Camera.ZoomOrtho");
        Camera.ZoomPerspective.Validate(errors, "Camera.ZoomPerspective");
        HUD.AnimationData.Validate(errors, "HUD.AnimationData");
        // Coin senders of every type but Override fall back on the Default preset once collectables are off.
        if (!HUD.IsUseCollectables) HUD.EarnObject.EarnObjectUIAnimData.Validate(errors, "HUD.EarnObject.EarnObjectUIAnimData");
    }
}
