namespace Engine.Storage;

/// <summary>What a settings file held: the values that could be read, and one line for each value repaired or dropped.</summary>
internal sealed record LoadedSettings(OrderedDictionary<string, SettingValue> Values, List<string> Repairs);
