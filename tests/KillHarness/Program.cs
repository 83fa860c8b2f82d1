using System.Globalization;
using KillHarness;

// Usage: KillHarness [kills] [parallel] [seed]; prints the figures, exit code 1 when any save was corrupt, lost or unpaid.
int kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
int parallel = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 8;
int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
var started = DateTime.UtcNow;
KillFigures figures = new KillSeries(kills, parallel, seed, ZarnokSDKSlim.MenuManagerV1.Screen_LevelCompleted.LevelReward, TimeSpan.FromSeconds(3), Console.Out).Run();
Console.WriteLine(FormattableString.Invariant($"parallel={parallel} seed={seed} wall={(DateTime.UtcNow - started).TotalSeconds:0.0}s"));
Console.WriteLine(figures);
foreach (string problem in figures.Problems.Take(20)) Console.WriteLine("  " + problem);
return figures.IsClean ? 0 : 1;
