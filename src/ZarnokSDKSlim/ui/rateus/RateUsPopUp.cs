using System.Globalization;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// The popup that asks for one to five stars, on the popup's canvas. A request shows it at most once per configured
/// level, in the configured moment (level load or level completion), while the remote switch allows it and no "Yes"
/// or "No" has been given. The stars light up to the one tapped; "Yes" (usable once a star is tapped, unless the
/// stars start lit) and "No" stop the popup for good, "Later" only closes it; five stars and "Yes" open the store page.
/// </summary>
public sealed class RateUsPopUp : Behaviour, IRateUsPrompt
{
    /// <summary>A level's entry in the stored list: the underscores keep level 1 from matching inside level 15's entry.</summary>
    private const string k_BlackListEntry = "_{0}_";
    private const string k_Later = "Later";
    private const string k_No = "No";
    private const string k_Yes = "Yes";

    public Button? ButtonLater;
    public Button? ButtonNo;
    public Button? ButtonYes;

    /// <summary>The popup: showing and hiding activate and deactivate its object.</summary>
    public Canvas? CanvasRoot;

    /// <summary>The looks to choose from.</summary>
    public RateUsPopupSchema[] Schemas = [];

    /// <summary>The look in use; its star sprites tell lit stars from unlit ones.</summary>
    public RateUsPopupSchema? SelectedSchema;

    /// <summary>The stars start lit, and "Yes" is usable at once.</summary>
    public bool StarsOnByDefault;

    public Image? PanelBg;
    public Image? TitleBg;
    public Image? YesButtonBg;
    public TextLabel? TitleText;
    public TextLabel? YesButtonTextColor;

    /// <summary>The five stars, in order.</summary>
    public Image?[] Stars = [];

    /// <summary>One per star; a star's position is its button's sibling index.</summary>
    public Button?[] StarsButtons = [];

    private bool m_IsShownRateUs;

    /// <summary>How many stars show the lit sprite.</summary>
    public int NumberOfStars
    {
        get
        {
            int lit = 0;
            foreach (Image? star in Stars)
                if (star != null && SelectedSchema is not null && ReferenceEquals(star.Sprite, SelectedSchema.StarOn)) lit++;
            return lit;
        }
    }

    /// <summary>No star shows the unlit sprite.</summary>
    public bool IsFiveStars
    {
        get
        {
            foreach (Image? star in Stars)
                if (star != null && ReferenceEquals(star.Sprite, SelectedSchema?.StarOff)) return false;
            return true;
        }
    }

    private static AnalyticsManager? Analytics => Managers.IsInstanceNull ? null : Managers.Instance.Analytics;

    private static RateUsSettings Settings => GameSettings.Instance?.RateUs ?? new RateUsSettings();

    /// <summary>Shows the popup when the rules allow it for this level and moment, and remembers the level; true when this call showed it.</summary>
    public bool TryShowRateUsOnSpecificLevel(int i_LevelId, ePopupMode i_PopupMode)
    {
        m_IsShownRateUs = false;
        RateUsSettings settings = Settings;
        if (!settings.IsRateUsEnabled || i_PopupMode != settings.RateUsPopupMode) return false;
        string entry = string.Format(CultureInfo.InvariantCulture, k_BlackListEntry, i_LevelId);
        string blackList = Prefs.GetString(StorageKeys.RateUsLevelsBlackList, string.Empty);
        if (Array.IndexOf(settings.RateUsLevels, i_LevelId) < 0 || blackList.Contains(entry, StringComparison.Ordinal)) return false;
        if (!PrefsBool.GetBool(StorageKeys.IsAllowedToShow, true)) return false;

        Prefs.SetString(StorageKeys.RateUsLevelsBlackList, blackList + entry);
        ShowRateUs();
        m_IsShownRateUs = true;
        return m_IsShownRateUs;
    }

    public void ShowRateUs() => CanvasRoot?.SceneObject.SetActive(true);

    public void CloseRateUs() => CanvasRoot?.SceneObject.SetActive(false);

    /// <summary>
    /// Editing action: dresses the popup in <see cref="SelectedSchema"/> (backgrounds, text colours) and sets every
    /// star to the lit or unlit sprite as <see cref="StarsOnByDefault"/> says, so the star count is right from the start.
    /// </summary>
    public void ApplySelectedSchema()
    {
        if (SelectedSchema is not RateUsPopupSchema schema) return;
        if (PanelBg != null) PanelBg.Sprite = schema.PanelBg;
        if (TitleBg != null) TitleBg.Sprite = schema.TitleBg;
        if (YesButtonBg != null) YesButtonBg.Sprite = schema.YesButtonBg;
        if (TitleText != null) TitleText.Color = schema.TitleTextColor;
        if (YesButtonTextColor != null) YesButtonTextColor.Color = schema.YesButtonTextColor;
        foreach (Image? star in Stars)
            if (star != null) star.Sprite = StarsOnByDefault ? schema.StarOn : schema.StarOff;
    }

    protected override void OnEnable()
    {
        ButtonLater?.OnClick.AddListener(ButtonLaterOnClick);
        ButtonNo?.OnClick.AddListener(ButtonNoOnClick);
        ButtonYes?.OnClick.AddListener(ButtonYesOnClick);
        if (!StarsOnByDefault && ButtonYes != null) ButtonYes.SetInteractableShown(false);
        foreach (Button? star in StarsButtons)
            if (star != null) star.OnClick.AddListener(() => StarButtonOnClick(star));
    }

    protected override void OnDisable()
    {
        ButtonLater?.OnClick.RemoveListener(ButtonLaterOnClick);
        ButtonNo?.OnClick.RemoveListener(ButtonNoOnClick);
        ButtonYes?.OnClick.RemoveListener(ButtonYesOnClick);
        foreach (Button? star in StarsButtons) star?.OnClick.RemoveAllListeners();
    }

    /// <summary>"Yes" becomes usable; the stars up to the tapped one light up, the rest go out.</summary>
    private void StarButtonOnClick(Button i_StarButton)
    {
        if (ButtonYes != null) ButtonYes.SetInteractableShown(true);
        int tapped = i_StarButton.Transform.GetSiblingIndex();
        for (int i = 0; i < Stars.Length; i++)
        {
            Image? star = Stars[i];
            if (star != null) star.Sprite = i <= tapped ? SelectedSchema?.StarOn : SelectedSchema?.StarOff;
        }
    }

    private void ButtonLaterOnClick()
    {
        Analytics?.LogRateUsEvent(k_Later);
        CloseRateUs();
    }

    private void ButtonNoOnClick()
    {
        PrefsBool.SetBool(StorageKeys.IsAllowedToShow, false);
        Analytics?.LogRateUsEvent(k_No);
        CloseRateUs();
    }

    private void ButtonYesOnClick()
    {
        PrefsBool.SetBool(StorageKeys.IsAllowedToShow, false);
        Analytics?.LogRateUsEvent(k_Yes, NumberOfStars);
        if (IsFiveStars) Analytics?.OpenStoreURL();
        CloseRateUs();
    }
}
