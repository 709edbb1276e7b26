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

    public WordTip(IReadOnlyList<Sprite> spriteList, IReadOnlyList<Sprite> digModeTipsList)
        : base("WordTip")
    {
        SpriteList.AddRange(spriteList);
        DigModeTipsList.AddRange(digModeTipsList);
        CurImage = Add(new Image("Image") { Active = false });
        Active = false;
        Position = HiddenPosition;
    }

    public void ShowWord(TipText tip, Action? arg)
    {
        if (!Enum.IsDefined(tip))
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
        CurImage.CreateSequence()
            .Append(CurImage.ScaleTo(1f, 0.3f))
            .AppendInterval(1.3f)
            .Append(CurImage.ScaleTo(0f, 0.5f))
            .OnComplete(() =>
            {
                ShowWordComplete();
                arg?.Invoke();
            });
    }

    public void ShowWordComplete()
    {
        Active = false;
        Position = HiddenPosition;
        CurImage.Active = false;
    }
}
