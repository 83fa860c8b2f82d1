/*
 * Adds the screen fade durations to the menu settings inherited from MenuVariablesEditorBase.
 */
using Engine.Content;

namespace ZarnokSDKSlim;

public sealed class MenuVariablesEditor : MenuVariablesEditorBase
{
    [Range(0, 10)] public float ScreenFadeInDuration = 0.25f;
    [Range(0, 10)] public float ScreenFadeOutDuration = 0.15f;
}
