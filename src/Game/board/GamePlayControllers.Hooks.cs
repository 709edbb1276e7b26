namespace Gleamfall.Board;

/// <summary>
/// Steps of the play loop that belong to rules built elsewhere: props, the dig descent and the
/// saved dig board. Each is implemented, as a partial method, beside the rule it serves. Every
/// one carries an access modifier, so a step without its body fails the build instead of
/// compiling to nothing and taking its calls with it.
/// </summary>
public partial class GamePlayControllers
{
    /// <summary>A tap on a cell while a prop is armed (false), or a confirmed whole-board prop (true).</summary>
    public partial void UsePropItem(bool IsConfirm);

    /// <summary>Uses the selected whole-board prop once its use has been confirmed.</summary>
    private partial void UseConfirmedBoardProp();

    /// <summary>The dig descent when the lower rows have been dug away.</summary>
    private partial void GetDeeper();

    /// <summary>Redraws the dig soil's edges after the board has changed.</summary>
    public partial void UpdateSoilEdge();

    /// <summary>Restores the stored dig board into the cells.</summary>
    private partial void LoadFromDigDate();
}
