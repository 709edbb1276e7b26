/*
 * Keeps one tracker node for the run and passes purchases to the attribution service it was given.
 * The first instance constructed claims Init and sets the service up; after that, TrackIap sends
 * one event per call.
 */
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>Reports purchases to the install-attribution service; one for the whole run, beside the pages.</summary>
public sealed class AttributionTracker : Node
{
    /// <summary>The service's standard purchase event and its parameters.</summary>
    public const string PurchaseEvent = "purchase";
    public const string Currency = "currency";
    public const string ContentId = "content_id";
    public const string Revenue = "revenue";
    public const string Quantity = "quantity";

    private readonly IAttributionService _service;

    public AttributionTracker(IAttributionService service)
        : base(nameof(AttributionTracker))
    {
        _service = service;
        // A later instance destroys itself before touching the service, so the set-up runs once
        // and its AttributionId stays empty.
        if (Init is not null)
        {
            Destroy();
            return;
        }

        Init = this;
        _service.Initialize(ConfigModel.AttributionSdkKey);
        _service.SetAppId(PackageManager.GetPackageName());
        _service.SetDebugLog(false);
        AttributionId = _service.GetAttributionId();
    }

    public static AttributionTracker? Init { get; private set; }

    public string AttributionId { get; private set; } = "";

    /// <summary>
    /// Reads the id again, replacing the one stored at construction.
    /// </summary>
    public void GetUniqueID() => AttributionId = _service.GetAttributionId();

    public void TrackIap(string productId, string price)
    {
        // The price text is sent unchanged, with the currency and a quantity of 1 fixed for every
        // call.
        _service.TrackEvent(PurchaseEvent, new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [Currency] = "USD",
            [ContentId] = productId,
            [Revenue] = price,
            [Quantity] = "1",
        });
        Log.Info("Id:" + productId + "," + price);
    }

    /// <summary>
    /// Frees the slot for the next instance without destroying the current node.
    /// </summary>
    internal static void ResetInstance() => Init = null;
}
