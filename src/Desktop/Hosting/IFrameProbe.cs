namespace Gleamfall.Desktop.Hosting;

/// <summary>The parts of a frame the host times for a measuring tool.</summary>
public enum FramePhase
{
    /// <summary>The game's own frame: posted work, tweens, routines and every node's update.</summary>
    Update,

    /// <summary>Flattening the scene into the draw list.</summary>
    Build,

    /// <summary>Handing the draw list to raylib (our renderer plus the driver's queueing).</summary>
    Draw,
}

/// <summary>
/// Hears the main loop's timings, so the frame harness measures the real loop rather than a copy
/// of it. The game itself runs without one.
/// </summary>
public interface IFrameProbe
{
    /// <summary>One phase of the current frame took this many <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    void Measured(FramePhase phase, long ticks);

    /// <summary>The frame is on screen (its buffers swapped); <paramref name="drawItems"/> things were drawn.</summary>
    void Shown(int drawItems);
}
