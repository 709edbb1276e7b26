/*
 * Feeds UserModel's lives to the shared ValueRefresh logic, as a child node that Attach adds to
 * the label it serves.
 */
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Keeps a label showing the player's lives.</summary>
public sealed class LifeRefresh() : ValueRefresh(nameof(LifeRefresh))
{
    protected override int Value => UserModel.Instance.Life;

    public static LifeRefresh Attach(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Add(new LifeRefresh());
    }
}
