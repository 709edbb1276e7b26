using System.Numerics;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;
using Language;

namespace Gleamfall.Board;

/// <summary>The banners over the board: praise for long cascades, and the completion banner that ends the level.</summary>
public partial class GamePlayControllers
{
    public WordTip? CurWordTip;

    /// <summary>The rays and stars behind the completion banner.</summary>
    public WinBurst? CurWinBurst;

    /// <summary>While the word banner shows, the level does not complete.</summary>
    public bool IsWordShowing => CurWordTip is { Active: true };

    /// <summary>Praise by cascade depth: three rounds, four, five or more; a running reshuffle shows its own word instead.</summary>
    public void ShowWord()
    {
        TipText? word = DisppearCount switch
        {
            3 => TipText.Execellent,
            4 => TipText.Perfect,
            >= 5 => TipText.Awesome,
            _ => null,
        };
        if (isRandom)
        {
            word = TipText.Shuffling;
        }

        if (word is { } tip)
        {
            CurWordTip?.ShowWord(tip, null);
        }
    }

    public void ShowCompleteTip()
    {
        if (CurCompleteTip is null)
        {
            CompleteTipComplete();
            return;
        }

        var tip = CurCompleteTip;
        tip.Active = true;
        tip.Position = tip.Position with { X = 0 };
        tip.Scale = new Vector2(0.1f);
        for (var i = 0; i < tip.Children.Count; i++)
        {
            tip.Children[i].Active = i == LanguageId;
        }

        CurWinBurst?.Play();
        tip.KillTweens();
        tip.CreateSequence()
            .Append(tip.ScaleTo(1f, 0.3f))
            .AppendInterval(1.3f)
            .Append(tip.ScaleTo(0f, 0.5f))
            .OnComplete(CompleteTipComplete);
    }

    /// <summary>The banner's child for the current language.</summary>
    private static int LanguageId => LanguageService.Instance.GetLanguageId();

    public void CompleteTipComplete() => curGameState = GameState.Complete;
}
