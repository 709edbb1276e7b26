using Gleamfall.Services;

namespace Gleamfall.Hosting;

/// <summary>
/// The pages' outside services of a headless run: a test says whether a video is ready and when
/// it has been watched, and reads back the purchases and links asked for.
/// </summary>
public sealed class RecordingPageServices : IPageServices
{
    private readonly List<string> _purchases = [];
    private readonly List<(string Email, string Subject, string Body)> _mails = [];

    public event Action? RewardedVideoRewarded;

    public bool VideoReady { get; set; } = true;

    public int VideosShown { get; private set; }

    public int RateRequests { get; private set; }

    public IReadOnlyList<string> Purchases => _purchases;

    public IReadOnlyList<(string Email, string Subject, string Body)> Mails => _mails;

    /// <summary>How many handlers wait for a reward now.</summary>
    public int RewardListeners => RewardedVideoRewarded?.GetInvocationList().Length ?? 0;

    public bool CheckVideoAvailable() => VideoReady;

    public void ShowVideoAd(string placement)
    {
        if (VideoReady)
        {
            VideosShown++;
        }
    }

    /// <summary>The player watched the video to its end.</summary>
    public void FinishVideo() => RewardedVideoRewarded?.Invoke();

    public void Purchase(string id, string payload) => _purchases.Add(id);

    /// <summary>The store reports the purchase as processed.</summary>
    public static void Process(string id) => CoinPacks.Credit(id);

    public void RateUs() => RateRequests++;

    public void ContactUs(string email, string subject, string body) => _mails.Add((email, subject, body));
}
