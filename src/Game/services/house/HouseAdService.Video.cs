/*
 * Plays the rewarded video as a timed card. ShowRewardedVideo calls OpenVideo, which builds the
 * card and resets the progress; UpdateVideo then advances the bar and the caption each frame until
 * VideoSeconds have passed, and raises the ended and rewarded events. CloseVideo serves the close
 * button and the back key, and starts the wait for the next video. The reward depends on
 * UpdateVideo reaching the end, so closing earlier raises only the closed event.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Services;

/// <summary>The rewarded video: an animated card that counts down to its reward and can be closed at any time.</summary>
public sealed partial class HouseAdService
{
    private float _videoPlayed;
    private bool _videoFinished;
    /// <summary>
    /// Kept from opening until the end, because the reward event has to name the placement it was
    /// earned for.
    /// </summary>
    private string _placement = DefaultPlacement;
    private Label? _videoCount;
    private Image? _videoBar;

    /// <summary>The video now shown, or null.</summary>
    public Node? VideoCard { get; private set; }

    /// <summary>Seconds left before the reward; zero once it is earned.</summary>
    public float VideoSecondsLeft => VideoCard is null ? 0 : MathF.Max(0, VideoSeconds - _videoPlayed);

    /// <summary>Closes the video as its close button does: before its end this gives up the reward.</summary>
    public void CloseVideo()
    {
        if (VideoCard is null)
        {
            return;
        }

        VideoCard.Destroy();
        // Cleared before the event so that handlers see the video as gone.
        VideoCard = null;
        Log.Info(_videoFinished ? "House video closed" : "House video closed early");
        RewardedVideoClosed?.Invoke();
        // Starts the reload countdown in the service's OnUpdate; the next video becomes ready 3 s
        // after this one is closed, not after it was opened.
        _videoLoad = VideoReloadSeconds;
    }

    private void OpenVideo(string placement)
    {
        _placement = placement;
        var card = Add(PageParts.Fill(new Node("HouseVideo") { Size = Size }));
        HouseAdArt.Shade(card);
        var panel = card.Add(new Image("Ima_VideoPanel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(450, 640) });
        HouseAdArt.Tag(panel, new Vector2(-180, 288));
        var poster = HouseAdArt.Poster(panel, new Vector2(390, 360), lively: true);
        poster.Position = new Vector2(0, 70);
        HouseAdArt.Title(panel, -150);

        var track = panel.Add(new Image("Ima_VideoTrack") { Size = new Vector2(360, 18), Color = new Color(0.35f, 0.21f, 0.06f, 0.35f) });
        track.Position = new Vector2(0, -205);
        _videoBar = track.Add(new Image("Ima_VideoBar") { Size = track.Size, Color = Color.FromHex("#3cc548"), FillAmount = 0 });
        // Created without a text of its own; UpdateVideo writes the countdown and later the reward
        // message into it.
        _videoCount = HouseAdArt.Line(panel, "Tex_VideoCount", "", "", -250, 26);

        var close = PopupParts.CloseButton(panel, "Btn_VideoClose");
        close.Clicked += CloseVideo;

        _videoPlayed = 0;
        _videoFinished = false;
        VideoCard = card;
        BringToFront();
        Log.Info("House video shown");
        UpdateVideo(0);
    }

    private void UpdateVideo(float dt)
    {
        // Once finished, the card stays open but time stops here, which keeps the ended and
        // rewarded events to one each per video.
        if (VideoCard is null || _videoCount is null || _videoBar is null || _videoFinished)
        {
            return;
        }

        _videoPlayed += dt;
        // Capped at 1 because the last frame usually overshoots the end; at 7.5 s of 15 the bar is
        // half full.
        _videoBar.FillAmount = MathF.Min(1, _videoPlayed / VideoSeconds);
        var language = LanguageService.Instance;
        if (_videoPlayed < VideoSeconds)
        {
            // Rounded up, so 0.4 s in, with 14.6 s left, the caption still says 15, and it says 1
            // until the end.
            var left = ((int)MathF.Ceiling(VideoSeconds - _videoPlayed)).ToString(CultureInfo.InvariantCulture);
            _videoCount.Text = language.GetFromFile(HouseAdArt.Table, "house_video_wait", "Reward in {0} s", left);
            return;
        }

        // Set before the events, so a handler that closes the card at once is logged as a full
        // viewing.
        _videoFinished = true;
        _videoCount.Text = language.GetFromFile(HouseAdArt.Table, "house_video_done", "Reward earned! Close to collect.");
        Log.Info("House video watched to its end");
        RewardedVideoEnded?.Invoke();
        // Raised while the card is still open; closing it afterwards does not raise it again.
        RewardedVideoRewarded?.Invoke(new AdPlacement(_placement, "Coins", ConfigModel.VideoRewardCoin));
    }
}
