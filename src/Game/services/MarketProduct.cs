namespace Gleamfall.Services;

/// <summary>One product the game sells, with its id in each store; an empty id means that store does not sell it.</summary>
public sealed class MarketProduct
{
    public string Id = "";
    public string GooglePlayProductId = "";
    public string IosStoreProductId = "";
    public string MacStoreProductId = "";
    public string WindowsStoreProductId = "";
    public string AmazonStoreProductId = "";

    /// <summary>0: consumable, bought again and again.</summary>
    public int Type;
}

/// <summary>What the purchase manager is started with.</summary>
public sealed class IAPSettings
{
    /// <summary>Passed to the purchase service as its test-billing option.</summary>
    public bool SandboxEnabled;

    public List<MarketProduct>? Products;
}
