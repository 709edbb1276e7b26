using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>A page that counts the hooks the application controller gives it.</summary>
internal sealed class ProbePage(string name) : BaseSceneController(name)
{
    public int Views { get; private set; }

    public int Focuses { get; private set; }

    public int Backs { get; private set; }

    public int Creations { get; private set; }

    public int Starts { get; private set; }

    /// <summary>Puts probes in place of the layouts of these pages, so opening them loads a probe.</summary>
    public static void Replace(params string[] names)
    {
        foreach (var name in names)
        {
            Templates.Register(name, () => new ProbePage(name));
        }
    }

    public override void OnView() => Views++;

    public override void OnFocus() => Focuses++;

    public override void OnBackKeyPressed() => Backs++;

    protected override void Awake() => Creations++;

    protected override void Start()
    {
        base.Start();
        Starts++;
    }
}
