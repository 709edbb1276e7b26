namespace Gleamfall.Rules;

/// <summary>
/// The switch for the board's purely visual answers (drop-in, squash, shake, flash, selection
/// ring, flying numbers, bursts). None of them changes a rule or a timing the play loop waits
/// for, and turning them off is how a test proves it: the same level plays out frame for frame.
/// </summary>
public static class BoardEffects
{
    public static bool Enabled { get; set; } = true;

    internal static void Reset() => Enabled = true;
}
