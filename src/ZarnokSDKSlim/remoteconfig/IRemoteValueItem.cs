using System.Text.Json;

namespace ZarnokSDKSlim;

/// <summary>A remote value item seen without its type: what the defaults table and a remote answer need.</summary>
public interface IRemoteValueItem
{
    string Key { get; }

    object CurrentValue { get; }

    /// <summary>What a remote answer must hold for this item, for the log ("an integer").</summary>
    string ExpectedJson { get; }

    /// <summary>Stores the value under the key when it has the item's type; false (nothing stored) otherwise.</summary>
    bool TryWrite(JsonElement i_Value);
}
