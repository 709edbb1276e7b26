using Gleamfall.Dig;
using Gleamfall.Engine.Scene;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The "watch a video for coins" row of the store and the life shop. It is offered while fewer
/// than five videos were watched since the last daily bonus and the advert service has one
/// ready; the reward reaches the row that asked, through the handler it registers.
/// </summary>
public sealed class RewardVideoItem : Node
{
    /// <summary>The row whose video is playing; one reward pays one row, even after a video closed early elsewhere.</summary>
    private static RewardVideoItem? _waiting;

    private Action? _refreshed;

    public RewardVideoItem()
        : base(nameof(RewardVideoItem))
    {
    }

    public Button? Btn_Video;

    public static bool IsOffered() =>
        DigGameModel.Instance.CurRewardVideoCount < ConfigModel.VideoAdCount && PageServices.Current.CheckVideoAvailable();

    /// <summary>Shows or hides the row; <paramref name="refreshed"/> runs after each reward (the store moves its rows).</summary>
    public bool Refresh(Action? refreshed = null)
    {
        if (refreshed is not null)
        {
            _refreshed = refreshed;
        }

        Active = IsOffered();
        return Active;
    }

    public void OnVideoBtnClick()
    {
        if (DigGameModel.Instance.CurRewardVideoCount > ConfigModel.VideoAdCount - 1)
        {
            return;
        }

        _waiting?.StopWaiting();
        _waiting = this;
        var services = PageServices.Current;
        services.RewardedVideoRewarded += GetReward;
        services.ShowVideoAd("");
    }

    /// <summary>Forgets a reward still awaited, so a page shown again later is not paid twice.</summary>
    public void StopWaiting()
    {
        PageServices.Current.RewardedVideoRewarded -= GetReward;
        if (_waiting == this)
        {
            _waiting = null;
        }
    }

    internal static void Reset() => _waiting = null;

    private void GetReward()
    {
        DigGameModel.Instance.CurRewardVideoCount++;
        UserModel.Instance.Money += ConfigModel.VideoRewardCoin;
        StopWaiting();
        AudioManager.PlayOnShoot("getcoin", 1f);
        MainController.Instance.DataSave();
        Refresh();
        _refreshed?.Invoke();
    }
}
