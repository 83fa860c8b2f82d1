using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>Shows a splash where anything enters the water, from a small fixed set of splash effects.</summary>
public class Water : Behaviour, ISetRefs, ITriggerEnterHandler
{
    private const float k_SplashSeconds = 1f;

    private List<SceneObject> m_WaterSplashParticles = new();
    private List<SceneObject> m_WaterSplashParticlePool = new();
    // Splashes showing and when each goes, oldest first: polled each frame rather than a routine per splash.
    private readonly List<(SceneObject Splash, double HideAt)> m_Showing = new();

    public int ReadySplashCount => m_WaterSplashParticlePool.Count;

    public void SetRefs()
    {
        m_WaterSplashParticles = new List<SceneObject>();
        for (int i = 0; i < Transform.ChildCount; i++) m_WaterSplashParticles.Add(Transform.GetChild(i).SceneObject);
        m_WaterSplashParticlePool = new List<SceneObject>(m_WaterSplashParticles);
        m_Showing.EnsureCapacity(m_WaterSplashParticles.Count);
    }

    protected override void OnEnable() => GameManagerBase.OnGameReset += onGameReset;

    protected override void OnDisable() => GameManagerBase.OnGameReset -= onGameReset;

    public void OnTriggerEnter(Collider i_Other)
    {
        if (m_WaterSplashParticlePool.Count == 0) return;
        SceneObject splash = m_WaterSplashParticlePool[0];
        m_WaterSplashParticlePool.RemoveAt(0);
        Vector3 at = i_Other.Transform.Position;
        splash.Transform.Position = new Vector3(at.X, 0f, at.Z);
        splash.SetActive(true);
        m_Showing.Add((splash, Time.TimeSinceLevelLoad + k_SplashSeconds));
    }

    protected override void Update()
    {
        // Due ones go back to the pool in the order they were shown.
        for (int i = 0; i < m_Showing.Count; i++)
        {
            (SceneObject splash, double hideAt) = m_Showing[i];
            if (Time.TimeSinceLevelLoad < hideAt) continue;
            m_Showing.RemoveAt(i--);
            splash.SetActive(false);
            m_WaterSplashParticlePool.Add(splash);
        }
    }

    private void onGameReset()
    {
        m_Showing.Clear();
        m_WaterSplashParticlePool.Clear();
        foreach (SceneObject splash in m_WaterSplashParticles)
        {
            splash.SetActive(false);
            m_WaterSplashParticlePool.Add(splash);
        }
    }
}
