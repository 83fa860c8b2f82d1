/*
 * Holds the data of one level and checks the rules that tie its fields together. The attributes
 * bound list lengths, while Validate counts throwers by kind, requires a name and tests colours
 * through CheckColor. CheckTarget adds the rules that depend on a target's shape and flags. A
 * failure goes into ContentErrors with its field path and checking carries on, so one run can
 * report several.
 */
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
    /// <summary>
    /// The lower bound is 2 bots plus the one player, 3 in all; with six throwers, five are bots.
    /// </summary>
    [Length(MinimumBots + 1, MaximumThrowers)] public List<ThrowerLayout> Throwers = new();
    [Length(1, 64)] public List<TargetLayout> Targets = new();
    [Optional, Length(0, 1)] public List<WaterLayout> Water = new();

    public void Validate(ContentErrors errors)
    {
        if (string.IsNullOrWhiteSpace(Name)) errors.Add("Name", "is empty");
        int players = Throwers.Count(t => t.Kind == ThrowerKind.Player);
        int bots = Throwers.Count(t => t.Kind == ThrowerKind.Bot);
        if (players != 1) errors.Add("Throwers", $"needs exactly one Player, found {players}");
        if (bots < MinimumBots) errors.Add("Throwers", $"needs at least {MinimumBots} Bot throwers, found {bots}");
        for (int i = 0; i < Throwers.Count; i++) CheckColor(errors, $"Throwers[{i}].Color", Throwers[i].Color);
        for (int i = 0; i < Targets.Count; i++) CheckTarget(errors, $"Targets[{i}]", Targets[i]);
        CheckColor(errors, "Arena.GroundColor", Arena.GroundColor);
        CheckColor(errors, "Arena.BorderColor", Arena.BorderColor);
        for (int i = 0; i < Arena.Decor.Count; i++) CheckColor(errors, $"Arena.Decor[{i}].Color", Arena.Decor[i].Color);
    }

    private static void CheckTarget(ContentErrors errors, string at, TargetLayout target)
    {
        CheckColor(errors, at + ".Color", target.Color);
        // An empty AltColor means none was given, so it skips the hex test; an Abstract target
        // then gets only the error below, not two for the same field.
        if (target.AltColor.Length > 0) CheckColor(errors, at + ".AltColor", target.AltColor);
        if (target.Abstract && target.AltColor.Length == 0) errors.Add(at + ".AltColor", "is needed by an Abstract target");
        if (target.Shape == TargetShape.CrateStack && !target.OneHit) errors.Add(at + ".OneHit", "crates in a stack are one-hit targets");
    }

    private static void CheckColor(ContentErrors errors, string field, string text)
    {
        if (!Color.TryParseHex(text, out _)) errors.Add(field, $"'{text}' is not a colour of the form #RRGGBB");
    }
}
