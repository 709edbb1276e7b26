/*
 * Feeds UserModel's money to the shared ValueRefresh logic, as a child node that Attach adds to
 * the label it serves.
 */
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Keeps a label showing the player's coins.</summary>
public sealed class CoinRefresh() : ValueRefresh(nameof(CoinRefresh))
{
    protected override int Value => UserModel.Instance.Money;

    public static CoinRefresh Attach(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Add(new CoinRefresh());
    }
}
