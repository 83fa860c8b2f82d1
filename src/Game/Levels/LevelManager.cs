using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// Shows the level for the stored level number: the first pass plays the list from the tutorial on; after it
/// the game cycles the list without the tutorial. Also places the game camera for the screen's aspect ratio, and
/// places it again whenever the screen's shape changes or another level is shown: the phone-shaped placement where
/// it shows every thrower, target and pool below the HUD's top band, else as far behind it as they need.
/// </summary>
[ExecutionOrder(eExecutionOrder.LevelManager)]
public class LevelManager : Singleton<LevelManager>, ISetRefs
{
    /// <summary>Room kept between the HUD's top band and what must be seen under it, as a fraction of the screen's height.</summary>
    private const float k_BandGap = 0.01f;

    private bool m_TutorialsPlayed;
    private LevelDictionary m_Levels = new();
    private VirtualCamera? m_GameCam;

    /// <summary>What must stay in view in each level, by level name: its throwers, targets and water, as built.</summary>
    private readonly Dictionary<string, Bounds[]> m_LevelViews = new();

    public LevelController? CurrentLevel { get; private set; }

    public IEnumerable<string> LevelNames => m_Levels.Keys;

    public void SetRefs()
    {
        m_Levels = new LevelDictionary();
        foreach (LevelController level in GetComponentsInChildren<LevelController>(includeInactive: true))
            m_Levels[level.SceneObject.Name] = level;
        m_GameCam = FindAnyObjectByType<VirtualCamera>(includeInactive: true);
        m_LevelViews.Clear();
        foreach ((string name, LevelController level) in m_Levels) m_LevelViews[name] = ViewBoundsOf(level);
    }

    /// <summary>One box per thrower, target and pool of the level, as they stand before play.</summary>
    private static Bounds[] ViewBoundsOf(LevelController i_Level)
    {
        var boxes = new List<Bounds>();
        // A thrower is its character: its aiming dots are not to be kept in view.
        foreach (Model character in i_Level.GetComponentsInChildren<Model>(includeInactive: true)) AddRenderedBox(character.SceneObject, boxes);
        foreach (Target target in i_Level.GetComponentsInChildren<Target>(includeInactive: true)) AddRenderedBox(target.SceneObject, boxes);
        foreach (Water water in i_Level.GetComponentsInChildren<Water>(includeInactive: true))
            if (water.GetComponent<Engine.Physics.Collider>() is { } pool) boxes.Add(pool.Bounds);
        return boxes.ToArray();
    }

    private static void AddRenderedBox(SceneObject i_Object, List<Bounds> o_Boxes)
    {
        Bounds? box = null;
        foreach (MeshRenderer renderer in i_Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            box = box is Bounds b ? b.Encapsulate(renderer.Bounds) : renderer.Bounds;
        if (box is Bounds found) o_Boxes.Add(found);
    }

    protected override void OnEnable()
    {
        GameManagerBase.OnLevelLoaded += onLevelLoaded;
        GameManagerBase.OnLevelStarted += onLevelStarted;
        GameManagerBase.OnScreenChanged += onScreenChanged;
        m_TutorialsPlayed = StorageManager.Instance.TutorialsPlayed;
        setCamera();
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnLevelLoaded -= onLevelLoaded;
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        GameManagerBase.OnScreenChanged -= onScreenChanged;
        base.OnDisable();
    }

    /// <summary>Index into the level list for a 1-based level number; a remainder keeps the sign of the dividend.</summary>
    public static int LevelIndex(int i_LevelNumber, int i_LevelCount, bool i_TutorialsPlayed) =>
        i_TutorialsPlayed ? (i_LevelNumber - 2) % (i_LevelCount - 1) + 1 : (i_LevelNumber - 1) % i_LevelCount;

    /// <summary>Camera height and distance grow as the screen gets narrower than 9:16.</summary>
    public static Vector3 CameraPosition(float i_Aspect)
    {
        float t = Math.Clamp((i_Aspect - 0.56f) / (0.46f - 0.56f), 0f, 1f);
        return new Vector3(0f, 15f + 3f * t, -19f - 3f * t);
    }

    private void setCamera()
    {
        if (m_GameCam == null) return;
        float aspect = Screen.Width / (float)Screen.Height;
        Transform rig = m_GameCam!.Transform;
        Vector3 placed = CameraPosition(aspect);
        Camera? lens = m_GameCam.GetComponentInChildren<Camera>(includeInactive: true);
        if (lens == null || CurrentLevel == null || !m_LevelViews.TryGetValue(CurrentLevel!.SceneObject.Name, out Bounds[]? boxes))
        {
            rig.Position = placed;
            return;
        }
        // The lens may sit below the rig (gimbal, dolly): fit the lens, then carry the rig along.
        Vector3 lensOffset = lens!.Transform.Position - rig.Position;
        Vector3 fitted = CameraFit.BackOff(placed + lensOffset, lens.Transform.Rotation, lens.FieldOfView, aspect, ViewWindow(), boxes);
        rig.Position = fitted - lensOffset;
    }

    /// <summary>The screen below the HUD's top band.</summary>
    private static ScreenWindow ViewWindow()
    {
        float band = HUDManagerBase.IsInstanceNull || HUDManagerBase.Instance is not HUDManager hud ? 0f : hud.TopBandHeight / Screen.Height;
        // The band never takes more than the top half: the window must hold the screen's centre.
        return ScreenWindow.Whole with { Top = 1f - Math.Min(band + k_BandGap, 0.45f) };
    }

    private void onScreenChanged(int i_Width, int i_Height) => setCamera();

    private void onLevelLoaded()
    {
        foreach (LevelController level in m_Levels.Values) level.SceneObject.SetActive(false);
        string[] names = GameConfig.Instance!.Levels.Levels;
        int count = names.Length;
        int number = StorageManager.Instance.CurrentLevel;
        int index = LevelIndex(number, count, m_TutorialsPlayed);
        string name = names[index];
        if (number == count && !m_TutorialsPlayed)
        {
            StorageManager.Instance.TutorialsPlayed = true;
            m_TutorialsPlayed = true;
        }
        CurrentLevel = m_Levels[name];
        CurrentLevel.SceneObject.SetActive(true);
        setCamera();
    }

    private void onLevelStarted() { }
}
