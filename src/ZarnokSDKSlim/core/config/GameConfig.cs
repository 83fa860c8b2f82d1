using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>Every tuning value of the game, one group per concern; read from content/GameConfig.json.</summary>
public sealed class GameConfig : GameConfigBase, IValidatedContent
{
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
        if (levels.Length < MinimumLevelCount)
            errors.Add("Levels.Levels", $"needs at least {MinimumLevelCount} level names (the tutorial first), found {levels.Length}");
        for (int i = 0; i < levels.Length; i++)
            if (string.IsNullOrWhiteSpace(levels[i])) errors.Add($"Levels.Levels[{i}]", "is empty");

        if (GamePlay.LevelTime <= 0f) errors.Add("GamePlay.LevelTime", $"must be more than 0 seconds, found {GamePlay.LevelTime}");

        AIBotVariables bots = GamePlay.AIBotVariables;
        if (bots.MinCooldown < 0f || bots.MinCooldown > bots.MaxCooldown)
            errors.Add("GamePlay.AIBotVariables.MinCooldown", $"must be 0 or more and at most MaxCooldown ({bots.MaxCooldown}), found {bots.MinCooldown}");
        if (bots.MinThrowTime < 0f || bots.MinThrowTime > bots.MaxThrowTime)
            errors.Add("GamePlay.AIBotVariables.MinThrowTime", $"must be 0 or more and at most MaxThrowTime ({bots.MaxThrowTime}), found {bots.MinThrowTime}");
        if (bots.FirstThrowGraceTime < 0f)
            errors.Add("GamePlay.AIBotVariables.FirstThrowGraceTime", $"must be 0 (wait for the first fallen target) or more seconds, found {bots.FirstThrowGraceTime}");
        if (bots.BotNames.Length < 2)
            errors.Add("GamePlay.AIBotVariables.BotNames", $"needs at least 2 names, found {bots.BotNames.Length}");

        if (Input.Joystick.Radius <= 0f) errors.Add("Input.Joystick.Radius", $"must be more than 0, found {Input.Joystick.Radius}");
        if (HUD.EarnObject.HapticsCooldown < 0f) errors.Add("HUD.EarnObject.HapticsCooldown", "must not be negative");
        HUD.AnimationData.Validate(errors, "HUD.AnimationData");
    }
}
