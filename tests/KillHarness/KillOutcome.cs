namespace KillHarness;

/// <summary>One kill and what the player's folder held after it.</summary>
public sealed record KillOutcome(KillMode Mode, bool WasMidWrite, bool IsCorrupt, IReadOnlyList<string> Lost, int NewWins, int UnpaidWins, int OverpaidWins,
    IReadOnlyList<string> Problems);
