using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Language;

namespace Gleamfall.Rules;

/// <summary>The word banner over the board: a picture word that pops up, stays a moment and shrinks away.</summary>
public class WordTip : Node
{
    public static readonly Vector2 HiddenPosition = new(-680, 0);

    public readonly List<Sprite> SpriteList = [];
    public readonly List<Sprite> DigModeTipsList = [];
    public readonly Image CurImage;

    private const float PopSeconds = 0.3f;
    private const float HoldSeconds = 1.3f;
    private const float ShrinkSeconds = 0.5f;

    // Built once and restarted for each word, so the praise after each cascade makes no tweens or delegates.
    private readonly Sequence _banner;
    private Action? _shown;

    public WordTip(IReadOnlyList<Sprite> spriteList, IReadOnlyList<Sprite> digModeTipsList)
        : base("WordTip")
    {
        SpriteList.AddRange(spriteList);
        DigModeTipsList.AddRange(digModeTipsList);
        CurImage = Add(new Image("Image") { Active = false });
        Active = false;
        Position = HiddenPosition;
        _banner = CurImage.CreateSequence()
            .Append(CurImage.ScaleTo(1f, PopSeconds))
            .AppendInterval(HoldSeconds)
            .Append(CurImage.ScaleTo(0f, ShrinkSeconds));
        _banner.SetAutoKill(false).OnComplete(Shown).Kill();
    }

    public void ShowWord(TipText tip, Action? arg)
    {
        // The words run from the first to the last without gaps; a range check boxes nothing.
        if (tip is < TipText.Execellent or > TipText.Timeup)
        {
            throw new ArgumentOutOfRangeException(nameof(tip), tip, "tip");
        }

        if (tip <= TipText.Shuffling)
        {
            ShowWord((int)tip, GameMode.Adventure, arg);
        }
        else
        {
            ShowWord(tip - TipText.Ready, GameMode.Dig, arg);
        }
    }

    public void ShowWord(int inType, GameMode mode, Action? arg)
    {
        var list = mode switch
        {
            GameMode.Adventure => SpriteList,
            GameMode.Dig => DigModeTipsList,
            _ => null,
        };
        if (mode == GameMode.Adventure && inType == (int)TipText.Shuffling && LanguageService.Instance.CheckChineseLanguage())
        {
            inType++;
        }

        if (list is null || inType < 0 || inType >= list.Count)
        {
            // No picture to show, but whatever waits for the word (a run's start, its end) goes on.
            arg?.Invoke();
            return;
        }

        Active = true;
        Position = Vector2.Zero;
        CurImage.Active = true;
        CurImage.Sprite = list[inType];
        CurImage.SetNativeSize();
        CurImage.KillTweens();
        CurImage.Scale = new Vector2(0.1f);
        _shown = arg;
        _banner.Restart();
    }

    /// <summary>The banner has shrunk away: it hides and calls back what waited for it.</summary>
    private void Shown()
    {
        var shown = _shown;
        _shown = null;
        ShowWordComplete();
        shown?.Invoke();
    }

    public void ShowWordComplete()
    {
        Active = false;
        Position = HiddenPosition;
        CurImage.Active = false;
    }
}
