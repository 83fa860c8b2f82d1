using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// The bones a controller's clips animate, resolved once below the animator's object, with the rest pose they had
/// then. A bone that a clip leaves out takes its rest pose while that clip plays, so nothing that bent it last
/// frame (a rig) carries over.
/// </summary>
internal sealed class BoneBindings
{
    private readonly Transform[] m_Bones;
    private readonly bool[] m_AnimatesRotation;
    private readonly bool[] m_AnimatesPosition;
    private readonly Pose m_Rest;
    private readonly Dictionary<AnimationClip, BoneTrack?[]> m_TracksByClip = new(ReferenceEqualityComparer.Instance);

    private BoneBindings(List<Transform> bones, List<string> paths, AnimatorController controller)
    {
        m_Bones = bones.ToArray();
        m_AnimatesRotation = new bool[m_Bones.Length];
        m_AnimatesPosition = new bool[m_Bones.Length];
        m_Rest = new Pose(m_Bones.Length);
        for (int i = 0; i < m_Bones.Length; i++)
        {
            m_Rest.Rotations[i] = m_Bones[i].LocalRotation;
            m_Rest.Positions[i] = m_Bones[i].LocalPosition;
        }
        foreach (AnimatorState state in controller.States)
        {
            if (m_TracksByClip.ContainsKey(state.Clip)) continue;
            var tracks = new BoneTrack?[m_Bones.Length];
            foreach (BoneTrack track in state.Clip.Tracks)
            {
                int bone = paths.IndexOf(track.Path);
                if (bone < 0) continue;
                tracks[bone] = track;
                m_AnimatesRotation[bone] |= track.HasRotation;
                m_AnimatesPosition[bone] |= track.HasPosition;
            }
            m_TracksByClip[state.Clip] = tracks;
        }
    }

    public int Count => m_Bones.Length;

    /// <summary>Finds every bone the controller's clips name; each missing one is reported once and skipped.</summary>
    public static BoneBindings Bind(Transform root, AnimatorController controller, Action<string> reportMissing)
    {
        var bones = new List<Transform>();
        var paths = new List<string>();
        var missing = new HashSet<string>();
        foreach (AnimatorState state in controller.States)
        {
            foreach (BoneTrack track in state.Clip.Tracks)
            {
                if (paths.Contains(track.Path) || missing.Contains(track.Path)) continue;
                Transform? bone = track.Path.Length == 0 ? root : root.Find(track.Path);
                if (bone is null)
                {
                    missing.Add(track.Path);
                    reportMissing($"no bone at '{track.Path}' below '{root.Name}' (clip '{state.Clip.Name}'); its track is skipped.");
                    continue;
                }
                bones.Add(bone);
                paths.Add(track.Path);
            }
        }
        return new BoneBindings(bones, paths, controller);
    }

    public void Sample(AnimationClip clip, float time, Pose into)
    {
        BoneTrack?[] tracks = m_TracksByClip[clip];
        for (int i = 0; i < m_Bones.Length; i++)
        {
            BoneTrack? track = tracks[i];
            into.Rotations[i] = track is { HasRotation: true } ? track.EvaluateRotation(time) : m_Rest.Rotations[i];
            into.Positions[i] = track is { HasPosition: true } ? track.EvaluatePosition(time) : m_Rest.Positions[i];
        }
    }

    /// <summary>Poses the bones; positions only of bones some clip moves, so the others stay free to be placed.</summary>
    public void Apply(Pose pose)
    {
        for (int i = 0; i < m_Bones.Length; i++)
        {
            Transform bone = m_Bones[i];
            if (bone == null) continue;
            if (m_AnimatesRotation[i]) bone.LocalRotation = pose.Rotations[i];
            if (m_AnimatesPosition[i]) bone.LocalPosition = pose.Positions[i];
        }
    }
}
