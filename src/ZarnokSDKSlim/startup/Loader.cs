using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// The loading scene's behaviour: loads <see cref="SceneName"/> in the background with its activation held back while
/// the slider rises at a steady pace, and lets the loaded scene replace this one <see cref="DelayToSwitchScene"/>
/// seconds after the load reached the held point, with the slider full. However fast the load, the switch waits that long.
/// </summary>
public sealed class Loader : Behaviour
{
    // Where a held-back load waits; also where the slider's own pacing stops.
    private const float k_HeldProgress = SceneBuild.HeldProgress;
    private const float k_SliderStep = 0.01f;
    // Ninety steps of 0.01 add up to a hair below 0.9 in floats; without the slack a ninety-first step would pass it.
    private const float k_SliderSlack = 0.0001f;

    public string SceneName = string.Empty;

    public Slider? Slider;

    public float DelayToSwitchScene = 2f;

    private bool m_IsInitStop;
    private bool m_IsSwitchAllowed;

    protected override void Awake()
    {
        StartRoutine(load());
        StartRoutine(progress());
    }

    private IEnumerator load()
    {
        yield return null;
        SceneBuild? build = SceneManager.Current.LoadInBackground(SceneName);
        if (build is null) yield break;
        build.AllowActivation = false;
        while (!build.IsDone)
        {
            if (build.Progress >= k_HeldProgress)
            {
                if (!m_IsInitStop)
                {
                    m_IsInitStop = true;
                    StartRoutine(stop());
                }
                if (m_IsSwitchAllowed) build.AllowActivation = true;
            }
            yield return null;
        }
    }

    private IEnumerator progress()
    {
        while (Slider != null && Slider.Value < k_HeldProgress - k_SliderSlack)
        {
            Slider.Value += k_SliderStep;
            yield return null;
        }
    }

    private IEnumerator stop()
    {
        yield return new WaitSeconds(DelayToSwitchScene);
        if (Slider != null) Slider.Value = 1f;
        m_IsSwitchAllowed = true;
    }
}
