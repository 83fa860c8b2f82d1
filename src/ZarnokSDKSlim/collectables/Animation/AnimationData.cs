/*
 * Groups the send, receive and earn-message preset tables with the haptics settings, and checks
 * them as loaded content. Validate has each table confirm its default entry, then checks the delay
 * curves of the send and receive streams. Problems are added to the ContentErrors passed in, so
 * one pass can report several.
 */
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>Every collectable animation preset, per use, and the haptics of landing icons.</summary>
public sealed class AnimationData
{
    // Built in code, the tables start with their default presets; content replaces them whole.
    public TypeSendAnimDataDictionary SendAnim = new() { [eCollectableSendAnimType.Default] = new() };
    public TypeReceiveAnimDataDictionary ReceiveAnim = new() { [eCollectableReceiveAnimType.Default] = new() };
    public TypeEarnMessageAnimDataDictionary EarnMessageAnim = new() { [eCollectableEarnMessageAnimType.Default] = new() };
    public HapticsData Haptics = new();

    public void Validate(ContentErrors errors, string field)
    {
        SendAnim.Validate(errors, field + ".SendAnim");
        ReceiveAnim.Validate(errors, field + ".ReceiveAnim");
        EarnMessageAnim.Validate(errors, field + ".EarnMessageAnim");
        foreach (var (key, preset) in SendAnim)
        {
            // Both modes are checked whichever one the preset uses. The key goes into the field
            // path, so an error reads like SendAnim[Default].BurstAnimMode.DelayCurve.
            ValidateStream(errors, $"{field}.SendAnim[{key}].LinearAnimMode", preset.LinearAnimMode);
            ValidateStream(errors, $"{field}.SendAnim[{key}].BurstAnimMode", preset.BurstAnimMode);
        }
        foreach (var (key, preset) in ReceiveAnim)
        {
            ValidateStream(errors, $"{field}.ReceiveAnim[{key}].IncreaseAnimMode", preset.IncreaseAnimMode);
            ValidateStream(errors, $"{field}.ReceiveAnim[{key}].DecreaseAnimMode", preset.DecreaseAnimMode);
        }
    }

    private static void ValidateStream(ContentErrors errors, string field, BaseAnimData stream)
    {
        // DelayAfter evaluates this curve at index divided by count, so its keys must run in
        // ascending time.
        if (!stream.DelayCurve.AreKeysInOrder) errors.Add(field + ".DelayCurve", "keys must be in ascending time");
    }
}
