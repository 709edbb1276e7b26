namespace Gleamfall.Engine.Replays;

/// <summary>Writes every input the stepper applies, with its frame, until it is told the run has ended.</summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly FrameStepper _stepper;
    private readonly ReplayWriter _writer;
    private bool _ended;

    public ReplayRecorder(FrameStepper stepper, ReplayWriter writer)
    {
        _stepper = stepper;
        _writer = writer;
        stepper.InputApplied += OnInput;
    }

    public int InputsWritten { get; private set; }

    /// <summary>Writes the end line: the run is over after the frames run so far.</summary>
    public void End()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        _stepper.InputApplied -= OnInput;
        _writer.WriteEnd(_stepper.Frame);
    }

    public void Dispose()
    {
        _stepper.InputApplied -= OnInput;
        _writer.Dispose();
    }

    private void OnInput(long frame, Input.InputEvent input)
    {
        _writer.WriteInput(new ReplayInput(frame, input));
        InputsWritten++;
    }
}
