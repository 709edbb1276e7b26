using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// A message the player must read, over every page until they press its button: a shade that
/// takes the presses, a framed panel with a title, the text and an OK button.
/// </summary>
public sealed class PlayerNotice : Node
{
    public const string NodeName = "Notice";
    public const string OkButton = "Btn_NoticeOk";
    private const string Table = "UI";

    private PlayerNotice(NoticeMessage message)
        : base(NodeName)
    {
        Shown = message;
        Size = new Vector2(480, 800);
        var shade = Add(PageParts.Fill(new Button("Ima_NoticeShade") { Color = new Engine.Scene.Color(0, 0, 0, 0.65f) }));
        shade.Size = new Vector2(4000, 4000);
        var panel = Add(new Image("Ima_NoticePanel", Res.Sprite("Panel_Popup")) { Sliced = true, Size = new Vector2(440, 400) });
        var title = PopupParts.Ribbon(panel, "Tex_NoticeTitle", "", Text(message.TitleKey, message.Title));
        Title = title;
        var body = PopupParts.Text(panel, "Tex_NoticeText", "", Text(message.TextKey, message.Text, message.Detail), new Vector2(380, 200), 22);
        body.Position = new Vector2(0, 20);
        Body = body;
        var ok = PopupParts.CandyButton(panel, OkButton, "Btn_Big_Green", "btn_ok", "Ok", 170);
        ok.Position = new Vector2(0, -140);
        ok.Clicked += Destroy;
    }

    public NoticeMessage Shown { get; }

    public Label Title { get; }

    public Label Body { get; }

    /// <summary>Puts the notice over everything under <paramref name="root"/>.</summary>
    public static PlayerNotice Show(Node root, NoticeMessage message)
    {
        ArgumentNullException.ThrowIfNull(root);
        var notice = root.Add(new PlayerNotice(message));
        notice.SetAsLastSibling();
        return notice;
    }

    private static string Text(string key, string fallback, params object[] args) =>
        LanguageService.Instance.GetFromFile(Table, key, fallback, args.Length > 0 && args[0] is string { Length: > 0 } ? args : []);
}
