using Gleamfall.Engine.Scene;

namespace Language;

/// <summary>Writes its labels in capitals once they have their texts, for layouts whose style is upper case.</summary>
public sealed class ChangeUpper() : Node(nameof(ChangeUpper))
{
    private bool _started;

    public List<Label> BtnName { get; } = [];

    protected override void OnUpdate(float dt)
    {
        if (_started)
        {
            return;
        }

        _started = true;
        foreach (var label in BtnName)
        {
            label.Text = label.Text.ToUpperInvariant();
        }
    }
}
