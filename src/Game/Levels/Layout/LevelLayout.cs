using Engine.Content;
using Engine.Mathematics;

namespace _Project_Specific_Folder.Scripts.Project.Levels;

/// <summary>One level as a content file (content/levels/&lt;name&gt;.json): the arena, the throwers, the targets and any water.</summary>
public sealed class LevelLayout : IValidatedContent
{
    public const int MinimumBots = 2;

    /// <summary>The HUD holds a ranking board for at most this many throwers.</summary>
    public const int MaximumThrowers = 6;

    public string Name = string.Empty;
    [Optional] public bool IsTutorial;
    public ArenaLayout Arena = new();
    public List<ThrowerLayout> Throwers = new();
    public List<TargetLayout> Targets = new();
    [Optional] public List<WaterLayout> Water = new();

    public void Validate(ContentErrors errors)
    {
        if (string.IsNullOrWhiteSpace(Name)) errors.Add("Name", "is empty");
        int players = Throwers.Count(t => t.Kind == ThrowerKind.Player);
        int bots = Throwers.Count(t => t.Kind == ThrowerKind.Bot);
        if (players != 1) errors.Add("Throwers", $"needs exactly one Player, found {players}");
        if (bots < MinimumBots) errors.Add("Throwers", $"needs at least {MinimumBots} Bot throwers, found {bots}");
        if (Throwers.Count > MaximumThrowers) errors.Add("Throwers", $"holds at most {MaximumThrowers} throwers, found {Throwers.Count}");
        for (int i = 0; i < Throwers.Count; i++)
        {
            ThrowerLayout thrower = Throwers[i];
            CheckColor(errors, $"Throwers[{i}].Color", thrower.Color);
            if (thrower.Balls < 1) errors.Add($"Throwers[{i}].Balls", $"needs at least 1 ball, found {thrower.Balls}");
        }
        if (Targets.Count == 0) errors.Add("Targets", "is empty: a level needs something to hit");
        for (int i = 0; i < Targets.Count; i++) CheckTarget(errors, $"Targets[{i}]", Targets[i]);
        if (Water.Count > 1) errors.Add("Water", $"holds at most one pool, found {Water.Count}");
        for (int i = 0; i < Water.Count; i++)
        {
            WaterLayout water = Water[i];
            if (water.Size.X <= 0f || water.Size.Y <= 0f) errors.Add($"Water[{i}].Size", "must be positive");
            if (water.Splashes < 1) errors.Add($"Water[{i}].Splashes", "needs at least 1 splash");
        }
        if (Arena.Size.X <= 0f || Arena.Size.Y <= 0f) errors.Add("Arena.Size", "must be positive");
        CheckColor(errors, "Arena.GroundColor", Arena.GroundColor);
        CheckColor(errors, "Arena.BorderColor", Arena.BorderColor);
        for (int i = 0; i < Arena.Decor.Count; i++) CheckColor(errors, $"Arena.Decor[{i}].Color", Arena.Decor[i].Color);
    }

    private static void CheckTarget(ContentErrors errors, string at, TargetLayout target)
    {
        CheckColor(errors, at + ".Color", target.Color);
        if (target.AltColor.Length > 0) CheckColor(errors, at + ".AltColor", target.AltColor);
        if (target.Abstract && target.AltColor.Length == 0) errors.Add(at + ".AltColor", "is needed by an Abstract target");
        if (target.Block <= 0f) errors.Add(at + ".Block", $"must be positive, found {target.Block}");
        if (target.Width < 1 || target.Depth < 1 || target.Height < 1) errors.Add(at, "Width, Depth and Height must be at least 1");
        if (target.Points < 1) errors.Add(at + ".Points", $"must be at least 1, found {target.Points}");
        if (target.Shape == TargetShape.CrateStack && target.Count < 1) errors.Add(at + ".Count", "needs at least 1 crate");
        if (target.Shape == TargetShape.CrateStack && !target.OneHit) errors.Add(at + ".OneHit", "crates in a stack are one-hit targets");
    }

    private static void CheckColor(ContentErrors errors, string field, string text)
    {
        if (!Color.TryParseHex(text, out _)) errors.Add(field, $"'{text}' is not a colour of the form #RRGGBB");
    }
}
