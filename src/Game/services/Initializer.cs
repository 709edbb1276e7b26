using Gleamfall.Engine.Scene;

namespace Gleamfall.Services;

/// <summary>Marks the outside services as set up; there is one for the whole run and a second is a mistake.</summary>
public sealed class Initializer : Node
{
    public Initializer()
        : base(nameof(Initializer))
    {
        if (Instance is not null)
        {
            throw new InvalidOperationException("You should initialize StratumUtilities only once.");
        }

        Instance = this;
    }

    public static Initializer? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;
}
