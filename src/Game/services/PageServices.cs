using Gleamfall.Engine.Platform;

namespace Gleamfall.Services;

/// <summary>
/// The pages' outside services now in use. Until a real advert service and store are plugged in,
/// no video is ever ready and a purchase is granted at once, as a sandbox store would.
/// </summary>
public static class PageServices
{
    private static IPageServices? _current;

    public static IPageServices Current
    {
        get => _current ??= new SandboxPageServices();
        set => _current = value;
    }

    internal static void Reset() => _current = null;
}

/// <summary>No advert available; a purchase is processed at once; links go through the device's opener.</summary>
public sealed class SandboxPageServices : IPageServices
{
    // Nothing ever rewards a video here, but the event is part of the contract.
#pragma warning disable CS0067
    public event Action? RewardedVideoRewarded;
#pragma warning restore CS0067

    public bool CheckVideoAvailable() => false;

    public void ShowVideoAd(string placement)
    {
    }

    public void Purchase(string id, string payload)
    {
        Log.Info($"Sandbox purchase: {id}");
        CoinPacks.Credit(id);
    }

    public void RateUs() => PackageManager.RateUs();

    public void ContactUs(string email, string subject, string body) => PackageManager.ContactUs(email, subject, body);
}
