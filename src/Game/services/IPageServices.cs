namespace Gleamfall.Services;

/// <summary>
/// What the pages around the board ask of the outside services: the rewarded video, the coin
/// packs and the device bridge's store page and support mail. The real advert service and store
/// plug in through <see cref="PageServices.Current"/>.
/// </summary>
public interface IPageServices
{
    /// <summary>Raised on the main thread when a rewarded video has been watched to its end.</summary>
    event Action? RewardedVideoRewarded;

    /// <summary>Whether a rewarded video is ready to be shown now.</summary>
    bool CheckVideoAvailable();

    /// <summary>Shows a rewarded video when one is ready; nothing otherwise. An empty placement names none.</summary>
    void ShowVideoAd(string placement);

    /// <summary>Starts buying the coin pack with this product id; the coins arrive when the store reports the purchase.</summary>
    void Purchase(string id, string payload);

    /// <summary>Opens this game's page in the platform's app store.</summary>
    void RateUs();

    /// <summary>Composes a mail; every argument is passed as plain text, never as part of the address's syntax.</summary>
    void ContactUs(string email, string subject, string body);
}
