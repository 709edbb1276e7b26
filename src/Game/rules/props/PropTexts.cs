using Language;

namespace Gleamfall.Rules;

/// <summary>The props' texts from the "UI" table, each with the fallback its kind of key calls for.</summary>
public static class PropTexts
{
    public const string Table = "UI";

    public static string Name(int propId)
    {
        var key = PropItems.NameKey(propId);
        return LanguageService.Instance.GetFromFile(Table, key, key);
    }

    public static string Des(int propId)
    {
        var key = PropItems.DesKey(propId);
        return LanguageService.Instance.GetFromFile(Table, key, key[4..]);
    }

    public static string Tip(bool isToAll) =>
        isToAll
            ? LanguageService.Instance.GetFromFile(Table, "message_confirm", "Press the CONFIRM button to use!")
            : LanguageService.Instance.GetFromFile(Table, "message_jew", "Please press agem on the board!");
}
