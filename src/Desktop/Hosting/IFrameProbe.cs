using Gleamfall.Engine.Scene;

namespace Gleamfall.Desktop.Hosting;

/// <summary>The parts of a frame the host reports to a measuring tool.</summary>
public enum FramePhase
{
    /// <summary>The game's own frame: posted work, tweens, routines and every node's update.</summary>
    Update,

    /// <summary>Flattening the scene into the draw list.</summary>
    Build,

    /// <summary>Our renderer turning the draw list into raylib batches (and the driver work it sets off).</summary>
    Draw,
}

/// <summary>
/// Hears the main loop, so the frame harness measures the real loop rather than a copy of it:
/// it reads its own clocks at each phase's edges and may act on the game before a frame starts.
/// The game itself runs without one.
/// </summary>
public interface IFrameProbe
{
    /// <summary>A frame is about to start (before its input); a script may change the game here.</summary>
    void FrameStarting();

    void PhaseStarted(FramePhase phase);

    void PhaseEnded(FramePhase phase);

    /// <summary>The frame is on screen (its buffers swapped) after drawing <paramref name="drawn"/>.</summary>
    /// <param name="drawn">What was drawn.</param>
    /// <param name="textureBytes">Video memory held by the atlas pages uploaded so far.</param>
    void Shown(DrawList drawn, long textureBytes);
}
