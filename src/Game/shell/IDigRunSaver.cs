namespace Gleamfall.Shell;

/// <summary>The game-play page's answer to a save: it stores a dig run in progress and says whether it did.</summary>
public interface IDigRunSaver
{
    bool CheckToSaveDig();
}
