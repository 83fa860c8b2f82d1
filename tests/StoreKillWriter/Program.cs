using System.Text;
using Engine.Storage;
using StoreKillWriter;

// Usage: StoreKillWriter <settings file>
// Continues from the generation in the file and prints each generation's number once its save has returned.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillWriter <settings file>");
    return 2;
}

var store = SettingsStore.Open(args[0], message => Console.Error.WriteLine(message));
using var stdout = Console.OpenStandardOutput();
for (var n = store.GetInt(Generation.CounterKey) + 1; ; n++)
{
    store.SetInt(Generation.CounterKey, n);
    store.SetString(Generation.TextKey, Generation.Text(n));
    store.SetFloat(Generation.RatioKey, Generation.Ratio(n));
    store.Save();
    if (store.IsDirty)
        return 1;
    // One write per line, so a kill can cut the output only between lines.
    stdout.Write(Encoding.ASCII.GetBytes($"{n}\n"));
}
