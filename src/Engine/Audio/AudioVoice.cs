namespace Engine.Audio;

/// <summary>One playing of a clip, as a backend knows it. Ids are never reused, so a stale voice stops nothing.</summary>
public readonly record struct AudioVoice(long Id)
{
    public static readonly AudioVoice None = default;

    public bool IsNone => Id == 0;
}
