using System.Globalization;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>What the end-of-level screens share: the level label and the timing of their no-thanks button.</summary>
public static class ResultScreen
{
    public const string LevelLabelName = "Level ID";
    public const string NoThanksButtonName = "No Thanks Button";

    /// <summary>"LEVEL " and the stored level number.</summary>
    public static void WriteLevel(TextLabel? i_Label)
    {
        if (i_Label != null) i_Label!.Text = "LEVEL " + StorageManager.Instance.CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The no-thanks button waits <c>TimeToShowNoThanks</c>, then fades in over <c>ShowNoThanksDuration</c>.</summary>
    public static TweenData NoThanksTween(MenuVariablesEditorBase i_Menus) =>
        new(i_Menus.TimeToShowNoThanks, i_Menus.ShowNoThanksDuration, i_Menus.ShowNoThanksEase, 0);
}
