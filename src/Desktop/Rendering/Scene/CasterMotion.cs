using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Which shadow casters stand still, frame to frame, so the sun's shadow map can keep them in a picture drawn once
/// (see <see cref="ShadowMap"/>) and redraw only the moving ones each frame. A caster is still while its model
/// matrix and shape are exactly those of the frame before. The still picture must be redrawn when one of its casters
/// moves, changes or goes away (else its old shadow would stay behind), when the sun's square moves, and, now and
/// then, to take in casters that have come to rest. Call <see cref="BeginFrame"/>, then <see cref="Observe"/> for
/// every caster, then <see cref="EndFrame"/>, then <see cref="InStillPicture"/> per caster.
/// </summary>
internal sealed class CasterMotion
{
    /// <summary>Frames a caster must keep still before it joins the still picture: a body that only pauses stays out.</summary>
    public const int SettleFrames = 10;

    /// <summary>Frames at least between redraws that only take in casters come to rest, so a collapse settling block by block redraws seldom.</summary>
    public const int FramesBetweenIntakes = 15;

    private struct Entry
    {
        public Matrix4x4 Model;
        public PrimitiveShape Shape;
        public int StillFrames;
        public bool InStillPicture;
        public int SeenInFrame;
    }

    private readonly Dictionary<MeshRenderer, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> m_Gone = new();
    private int m_Frame;
    private int m_FramesSinceRedraw;
    private bool m_HasPicture;
    private bool m_PictureBroken;
    private bool m_SomeSettledOutside;
    private Matrix4x4 m_Square;

    /// <summary>The still picture is to be drawn again this frame, of the casters <see cref="InStillPicture"/> names.</summary>
    public bool RedrawStill { get; private set; }

    public void BeginFrame()
    {
        m_Frame++;
        m_PictureBroken = false;
        m_SomeSettledOutside = false;
    }

    /// <summary>Notes where a caster is this frame.</summary>
    public void Observe(MeshRenderer renderer, in Matrix4x4 model, PrimitiveShape shape)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Entries, renderer, out bool known);
        // A caster first seen is taken to stand where it appeared; if it moves on, the next frame says so.
        bool moved = known && (entry.Model != model || entry.Shape != shape);
        if (!known) entry.StillFrames = SettleFrames;
        else if (moved) entry.StillFrames = 0;
        else if (entry.StillFrames < SettleFrames) entry.StillFrames++;
        if (moved && entry.InStillPicture) m_PictureBroken = true;
        if (!entry.InStillPicture && entry.StillFrames >= SettleFrames) m_SomeSettledOutside = true;
        entry.Model = model;
        entry.Shape = shape;
        entry.SeenInFrame = m_Frame;
    }

    /// <summary>Decides whether the still picture is redrawn this frame; <paramref name="square"/> is the sun's square (its view and projection).</summary>
    public void EndFrame(in Matrix4x4 square)
    {
        m_Gone.Clear();
        foreach ((MeshRenderer renderer, Entry entry) in m_Entries)
        {
            if (entry.SeenInFrame == m_Frame) continue;
            m_Gone.Add(renderer);
            if (entry.InStillPicture) m_PictureBroken = true;
        }
        foreach (MeshRenderer renderer in m_Gone) m_Entries.Remove(renderer);

        m_FramesSinceRedraw++;
        RedrawStill = !m_HasPicture || square != m_Square || m_PictureBroken
            || (m_SomeSettledOutside && m_FramesSinceRedraw >= FramesBetweenIntakes);
        if (!RedrawStill) return;
        m_HasPicture = true;
        m_Square = square;
        m_FramesSinceRedraw = 0;
    }

    /// <summary>The caster is drawn into the still picture rather than each frame; after <see cref="EndFrame"/>.</summary>
    public bool InStillPicture(MeshRenderer renderer)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(m_Entries, renderer);
        if (RedrawStill) entry.InStillPicture = entry.StillFrames >= SettleFrames;
        return entry.InStillPicture;
    }
}
