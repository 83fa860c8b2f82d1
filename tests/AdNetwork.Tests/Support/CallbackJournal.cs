using System.Reflection;
using AdNetwork.Ads;
using AdNetwork.Sdk;

namespace AdNetwork.Tests.Support;

/// <summary>
/// Listens to every callback of a network and writes down, in order, its name without "On…Event", its arguments,
/// the thread it came on and the network's time then ("InterstitialLoaded i1").
/// </summary>
internal sealed class CallbackJournal
{
    private readonly DesktopAdNetwork m_Network;
    private readonly List<Entry> m_Entries = new();

    public CallbackJournal(DesktopAdNetwork network)
    {
        m_Network = network;
        foreach (EventInfo callback in typeof(DesktopAdNetwork).GetEvents())
        {
            string name = callback.Name["On".Length..^"Event".Length];
            Delegate handler = callback.EventHandlerType switch
            {
                Type t when t == typeof(Action<string>) => (Action<string>)(id => Add(name, id)),
                Type t when t == typeof(Action<string, AdErrorCode>) => (Action<string, AdErrorCode>)((id, error) => Add(name, $"{id} {error}")),
                Type t when t == typeof(Action<string, AdReward>) => (Action<string, AdReward>)((id, reward) => Add(name, $"{id} {reward.Amount} {reward.Label}")),
                Type t when t == typeof(Action<string, AdInfo>) => (Action<string, AdInfo>)((id, info) => Add(name, $"{id} {info.Format} {info.NetworkName}")),
                Type t when t == typeof(Action<SdkConfiguration>) => (Action<SdkConfiguration>)(configuration => Add(name, configuration.ConsentDialogState.ToString())),
                _ => throw new InvalidOperationException($"no journal handler for {callback.Name}"),
            };
            callback.AddEventHandler(network, handler);
        }
    }

    /// <summary>Runs on the network's thread after each entry is written (to call back into the network, or to be slow).</summary>
    public Action<Entry>? OnEntry { get; set; }

    public IReadOnlyList<Entry> Entries
    {
        get { lock (m_Entries) return m_Entries.ToList(); }
    }

    /// <summary>The entries as "Name arguments" lines, leaving out the ads' own "InterstitialAdLoaded" twin of "InterstitialLoaded".</summary>
    public IReadOnlyList<string> Lines => Entries.Where(entry => entry.Name != "InterstitialAdLoaded").Select(entry => entry.Line).ToList();

    public void Clear()
    {
        lock (m_Entries) m_Entries.Clear();
    }

    private void Add(string name, string arguments)
    {
        var entry = new Entry(name, arguments, Thread.CurrentThread, m_Network.Now);
        lock (m_Entries) m_Entries.Add(entry);
        OnEntry?.Invoke(entry);
    }

    public sealed record Entry(string Name, string Arguments, Thread Thread, double Time)
    {
        public string Line => $"{Name} {Arguments}";
    }
}
