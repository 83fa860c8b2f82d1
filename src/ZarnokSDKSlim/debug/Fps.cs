using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace ZarnokSDKSlim.Debugging;

/// <summary>
/// The on-screen frame counter: "Pause" while the time scale is not 1; otherwise, a moment into each reading,
/// "FPS :" and the rate of that frame, renewed about every 0.6 s. Waits run on real time, so a paused game still shows "Pause".
/// </summary>
public sealed class Fps : Behaviour
{
    public const string k_Prefix = "FPS :";
    public const string k_Pause = "Pause";

    public TextLabel? m_Label;

    protected override void OnEnable() => StartRoutine(show());

    private IEnumerator show()
    {
        while (true)
        {
            if (Time.TimeScale != 1f)
            {
                SetText(k_Pause);
                yield return new WaitSecondsRealtime(0.5f);
                continue;
            }
            yield return new WaitSecondsRealtime(0.1f);
            int rate = Time.DeltaTime > 0f ? (int)MathF.Round(1f / Time.DeltaTime, MidpointRounding.ToEven) : 0;
            SetText(k_Prefix + rate.ToString(CultureInfo.InvariantCulture));
            yield return new WaitSecondsRealtime(0.5f);
        }
    }

    private void SetText(string i_Text)
    {
        if (m_Label != null) m_Label.Text = i_Text;
    }
}
