using Engine.Content;

namespace ZarnokSDKSlim;

public sealed class LevelsVariablesEditor : LevelsVariablesEditorBase
{
    /// <summary>Level names in play order; entry 0 is the tutorial level.</summary>
    [Length(GameConfig.MinimumLevelCount, 100)] public string[] Levels = Array.Empty<string>();
}
