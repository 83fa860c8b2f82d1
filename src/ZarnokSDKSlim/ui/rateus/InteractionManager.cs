using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>The managers root's way to the rate-us popup: it holds the popup and forwards show and close requests to it.</summary>
public sealed class InteractionManager : Behaviour
{
    public RateUsPopUp? RateUsPopup;

    /// <summary>The look the popup is given by <see cref="ApplySelectedSchema"/>.</summary>
    public RateUsPopupSchema? SelectedSchema;

    public void ShowRateUsPopup() => RateUsPopup?.ShowRateUs();

    public void CloseRateUsPopup() => RateUsPopup?.CloseRateUs();

    /// <summary>Editing action: copies the selected look into the popup and dresses the popup in it.</summary>
    public void ApplySelectedSchema()
    {
        if (RateUsPopup == null) return;
        RateUsPopup.SelectedSchema = SelectedSchema;
        RateUsPopup.ApplySelectedSchema();
    }
}
