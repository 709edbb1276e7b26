namespace Gleamfall.Rules;

/// <summary>The prop bar's class-wide selection: what is chosen to buy or to use, and whether props are usable at all.</summary>
public static class PropItem
{
    public static bool IsDisable = true;
    public static int PropIdToBuy;
    public static int PropIdToUse;
    public static bool PropUseComfirm;

    public static void Intial()
    {
        IsDisable = true;
        PropIdToBuy = 0;
        PropIdToUse = 0;
        PropUseComfirm = false;
    }
}
