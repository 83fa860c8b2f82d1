/*
 * Lists the curves that EaseFunctions.Evaluate switches over; a value with no case there throws
 * once a pass is under way.
 */
namespace Engine.Tweening;

/// <summary>Ease curves, usable as configuration data (stored by name).</summary>
public enum Ease
{
    /// <summary>
    /// Default value of the type; evaluates exactly like OutQuad.
    /// </summary>
    Unset = 0,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
}
