using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// Shows the level for the stored level number: the first pass plays the list from the tutorial on; after it
/// the game cycles the list without the tutorial. Also places the game camera for the screen's aspect ratio.
/// </summary>
[ExecutionOrder(eExecutionOrder.LevelManager)]
public class LevelManager : Singleton<LevelManager>, ISetRefs
{
    private bool m_TutorialsPlayed;
    private LevelDictionary m_Levels = new();
    private VirtualCamera? m_GameCam;

    public LevelController? CurrentLevel { get; private set; }

    public IEnumerable<string> LevelNames => m_Levels.Keys;

    public void SetRefs()
    {
        m_Levels = new LevelDictionary();
        foreach (LevelController level in GetComponentsInChildren<LevelController>(includeInactive: true))
            m_Levels[level.SceneObject.Name] = level;
        m_GameCam = FindAnyObjectByType<VirtualCamera>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        GameManagerBase.OnLevelLoaded += onLevelLoaded;
        GameManagerBase.OnLevelStarted += onLevelStarted;
        m_TutorialsPlayed = StorageManager.Instance.TutorialsPlayed;
        setCamera();
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnLevelLoaded -= onLevelLoaded;
        GameManagerBase.OnLevelStarted -= onLevelStarted;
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
        m_GameCam!.Transform.Position = CameraPosition(Screen.Width / (float)Screen.Height);
    }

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
    }

    private void onLevelStarted() { }
}
