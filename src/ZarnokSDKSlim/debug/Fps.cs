using System.Collections;
using System.Globalization;
using Engine;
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

    // The readings' texts, made once per rate, and the waits, reused: a steady counter allocates nothing.
    private static readonly WorldLocal<Dictionary<int, string>> s_Texts = new(() => new Dictionary<int, string>());
    private readonly WaitSecondsRealtime m_BeforeReading = new(0.1f);
    private readonly WaitSecondsRealtime m_BetweenReadings = new(0.5f);

    public TextLabel? m_Label;

    protected override void OnEnable() => StartRoutine(show());

    private IEnumerator show()
    {
        while (true)
        {
            if (Time.TimeScale != 1f)
            {
                SetText(k_Pause);
                yield return m_BetweenReadings;
                continue;
            }
            yield return m_BeforeReading;
            int rate = Time.DeltaTime > 0f ? (int)MathF.Round(1f / Time.DeltaTime, MidpointRounding.ToEven) : 0;
            SetText(TextOf(rate));
            yield return m_BetweenReadings;
        }
    }

    private static string TextOf(int i_Rate)
    {
        Dictionary<int, string> texts = s_Texts.Value;
        if (!texts.TryGetValue(i_Rate, out string? text))
        {
            text = k_Prefix + i_Rate.ToString(CultureInfo.InvariantCulture);
            texts[i_Rate] = text;
        }
        return text;
    }

    private void SetText(string i_Text)
    {
        if (m_Label != null) m_Label.Text = i_Text;
    }
}
