namespace Gleamfall.Engine.Replays;

/// <summary>
/// Gives a replay's inputs back to a stepper, each before the frame it was recorded at, until
/// the frame the recording ended at. Whatever else the host would queue should be held back
/// while it plays (the real mouse and keys take no part in a replay).
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    private readonly Replay _replay;
    private readonly FrameStepper _stepper;
    private int _next;

    public ReplayPlayer(Replay replay, FrameStepper stepper)
    {
        _replay = replay;
        _stepper = stepper;
        stepper.FrameStarting += OnFrameStarting;
    }

    /// <summary>How many frames the recording ran; the replay is over once as many have run.</summary>
    public long Frames => _replay.Frames;

    public bool Finished => _stepper.Frame >= _replay.Frames;

    public void Dispose() => _stepper.FrameStarting -= OnFrameStarting;

    private void OnFrameStarting(long frame)
    {
        var inputs = _replay.Inputs;
        while (_next < inputs.Count && inputs[_next].Frame <= frame)
        {
            _stepper.Queue(inputs[_next].Input);
            _next++;
        }
    }
}
