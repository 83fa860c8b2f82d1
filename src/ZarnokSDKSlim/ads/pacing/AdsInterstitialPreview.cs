using System.Collections;
using System.Globalization;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// The countdown overlay before a real interstitial: 3, 2, 1 for half a second each on real time (unaffected by the
/// game's time scale); when 1 has run out the ad starts, 0 shows for one more step, then the overlay closes. While
/// it counts its "Root" covers the screen and takes every press, so nothing beneath it can be played.
/// </summary>
public class AdsInterstitialPreview : Behaviour, ISetRefs
{
    public const string RootName = "Root";
    public const string CountName = "Count";

    public bool IsEnabled = true;
    public int StepCount = 3;
    public float DelayPerStep = 0.5f;
    public SceneObject? Root;
    public TextLabel? CountText;

    private Action? m_ShowAdCallback;
    private Action? m_CloseCallback;
    private float m_DelayNow;

    /// <summary>The overlay is up, counting or showing its last step.</summary>
    public bool IsCounting => Root is { ActiveSelf: true };

    public void SetRefs()
    {
        Root = Transform.FindObject<SceneObject>(RootName, includeInactive: true, findGlobal: false);
        CountText = Transform.FindDeepChild<TextLabel>(CountName);
    }

    public void Show() => Show(null, null);

    /// <summary>
    /// Starts the count; a second call while counting starts it over with the new callbacks (the old show action is
    /// dropped). Disabled, or with no step to count, the ad shows at once: a due interstitial is never lost to the overlay.
    /// </summary>
    public void Show(Action? i_ShowAdCallback, Action? i_CloseCallback)
    {
        if (!IsEnabled || StepCount <= 0)
        {
            i_ShowAdCallback?.Invoke();
            i_CloseCallback?.Invoke();
            return;
        }
        m_ShowAdCallback = i_ShowAdCallback;
        m_CloseCallback = i_CloseCallback;
        setCount(StepCount);
        Root?.SetActive(true);
        StopAllRoutines();
        StartRoutine(countdown());
    }

    /// <summary>Calls the close action (not the show action) and hides the overlay.</summary>
    public void Close()
    {
        Action? close = m_CloseCallback;
        m_CloseCallback = null;
        close?.Invoke();
        Root?.SetActive(false);
        StopAllRoutines();
    }

    private IEnumerator countdown()
    {
        for (int step = StepCount; step >= 0; step--)
        {
            setCount(step);
            m_DelayNow = DelayPerStep;
            while (m_DelayNow > 0f)
            {
                yield return null;
                m_DelayNow -= Time.UnscaledDeltaTime;
            }
            if (step != 1) continue;
            Action? show = m_ShowAdCallback;
            m_ShowAdCallback = null;
            show?.Invoke();
        }
        Close();
    }

    private void setCount(int i_Step)
    {
        if (CountText != null) CountText.Text = i_Step.ToString(CultureInfo.InvariantCulture);
    }
}
