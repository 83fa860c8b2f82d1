namespace Engine.Animation;

/// <summary>
/// A procedural animation: per-bone tracks of keyed local rotations (and positions) over <see cref="Length"/>
/// seconds, plus events at given moments. A clip that does not loop holds its last pose once it has played.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> m_Tracks = new();
    private readonly List<AnimationEvent> m_Events = new();

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than 0 s.");
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public IReadOnlyList<BoneTrack> Tracks => m_Tracks;

    /// <summary>In order of time; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => m_Events;

    /// <summary>The track of the bone at <paramref name="bonePath"/>, added on first use.</summary>
    public BoneTrack Track(string bonePath)
    {
        foreach (BoneTrack track in m_Tracks)
            if (track.Path == bonePath) return track;
        var added = new BoneTrack(this, bonePath);
        m_Tracks.Add(added);
        return added;
    }

    public AnimationClip AddEvent(float time, string methodName)
    {
        if (time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Events of clip '{Name}' lie between 0 and {Length} s.");
        ArgumentException.ThrowIfNullOrWhiteSpace(methodName);
        int index = m_Events.FindLastIndex(e => e.Time <= time) + 1;
        m_Events.Insert(index, new AnimationEvent(time, methodName));
        return this;
    }

    public override string ToString() => Name;
}
