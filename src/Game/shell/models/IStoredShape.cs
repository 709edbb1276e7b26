namespace Gleamfall.Shell;

/// <summary>A mode's stored model that brings its own arrays back to the shape the game indexes, as the shell does for its models.</summary>
public interface IStoredShape
{
    void RepairShape();
}
