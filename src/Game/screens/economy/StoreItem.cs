using Gleamfall.Engine.Scene;

namespace Gleamfall.Screens;

/// <summary>One coin pack row of the store: its picture, name and price, and the button that buys it.</summary>
public sealed class StoreItem() : Node(nameof(StoreItem))
{
    public int Index;
    public Label? Tex_Name;
    public Label? Tex_Price;
    public Image? Ima_Pack;
    public Button? Buy;
}
