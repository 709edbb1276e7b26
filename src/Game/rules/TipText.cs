namespace Gleamfall.Rules;

/// <summary>The words the banner can show: cascade praise and the shuffle, then the dig run's words.</summary>
public enum TipText
{
    Execellent,
    Perfect,
    Awesome,
    Shuffling,
    Ready,
    Go,
    Add25,
    Add90,
    Timeup,
}
