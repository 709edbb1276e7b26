/*
 * Builds the node tree of the treasure book and hands the finished controller back with its fields
 * filled in. Build creates the controller first, because the handlers and the loops that follow
 * write to it or call it. Input is wired here but decided there: drags on the shade and on the
 * book go to the same three drag methods, and the arrows call ClickFlip. Texts set here are
 * placeholders that the controller overwrites when it draws the title and pages.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Dig;

/// <summary>The open book: a leather cover with two parchment pages, arrows below, the progress above.</summary>
public static class TreasureBookLayout
{
    /// <summary>
    /// How many warnings can be on screen at once; a fifth press within TipSeconds finds the first
    /// panel still busy and shows nothing.
    /// </summary>
    public const int WarningPanels = 4;

    private static readonly Color Ink = Color.FromHex("#5a3510");

    private const float BookDragScale = 0.97f;

    [PageLayout(ConfigModel.TreasureCollection)]
    public static TreasureBookControllers Build()
    {
        var page = new TreasureBookControllers();
        var shade = page.Add(PageParts.Fill(new Button("Ima_Shade") { Color = new Color(0, 0, 0, 0.7f) }));
        // Start and end come from the node itself, the movement in between from the attached
        // Button_Drag. All three are needed, since OnDrag does nothing until OnDragBegin has set
        // startDrag.
        shade.DragBegin += page.OnDragBegin;
        Button_Drag.Attach(shade).OnDragEvent += page.OnDrag;
        shade.DragEnd += page.OnDragEnd;

        var book = page.Add(new Image("Ima_Book", Res.Sprite("Book_Spread")) { Size = new Vector2(470, 440), Interactive = true });
        book.Position = new Vector2(0, 10);
        book.DragBegin += page.OnDragBegin;

        // The book gives a little under the finger while its page is dragged.
        var bookDrag = Button_Drag.Attach(book);
        bookDrag.IsAutoScale = true;
        bookDrag.DragScale = BookDragScale;
        bookDrag.OnDragEvent += page.OnDrag;
        book.DragEnd += page.OnDragEnd;

        var title = page.Add(new Image("Ima_Title", Res.Sprite("Panel_Title")) { Sliced = true, Size = new Vector2(400, 72) });
        title.Position = new Vector2(0, 270);
        page.BookTitle = title.Add(new Label("BookTitle", "Collected: 0.00%") { Size = new Vector2(340, 50), Color = Color.White, OutlineWidth = 2, OutlineColor = Ink, ShrinkToFit = true });
        page.BookTitle.Position = new Vector2(0, 2);
        FontHelper.Attach(page.BookTitle, TextStyle.Title, 28);

        page.StupidItemBg = Res.Sprite("StupidItemBg");
        // Index 0 is the left page and 1 the right, the order DrawPage relies on when it puts
        // ItemIndex on page 0 and ItemIndex + 1 on page 1.
        for (var p = 0; p < 2; p++)
        {
            var x = p == 0 ? -110 : 110;
            var side = book.Add(new Node(p == 0 ? "Item_Left" : "Item_Right") { Size = new Vector2(200, 380) });
            side.Position = new Vector2(x, 0);
            page.Items[p] = side;
            var frame = side.Add(new Image("Ima_Frame", Res.Sprite("Book_ItemFrame")) { Size = new Vector2(150, 150) });
            frame.Position = new Vector2(0, 50);
            page.ItemImage[p] = frame.Add(new Image("ItemImage"));
            // DrawPage sets each picture to its native size, so this scale is what enlarges it: a
            // sprite 80 wide shows 120 wide, inside a frame of 150.
            page.ItemImage[p].Scale = new Vector2(1.5f);
            page.ItemText[p] = side.Add(new Label("ItemText", "???") { Size = new Vector2(180, 60), Color = Ink, WordWrap = true, ShrinkToFit = true });
            page.ItemText[p].Position = new Vector2(0, -70);
            FontHelper.Attach(page.ItemText[p], TextStyle.Title, 24);
            page.ItemNo[p] = side.Add(new Label("ItemNo", "1/46") { Size = new Vector2(100, 30), Color = Ink.WithAlpha(0.8f) });
            page.ItemNo[p].Position = new Vector2(0, -150);
            FontHelper.Attach(page.ItemNo[p], TextStyle.Normal, 18);
        }

        // Both are added after the two sides, which makes them later children of the book than the
        // pages they cover while turning.
        page.FlipLeft = Flip(book, "FlipLeft", "Book_FlipLeft_Sprites");
        page.FlipRight = Flip(book, "FlipRight", "Book_FlipRight_Sprites");

        // Both arrows use the same sprite; this one is mirrored to point the other way.
        var left = page.Add(new Button("Btn_FlipLeft", Res.Sprite("Btn_Book_Arrow")) { Size = new Vector2(64, 64), FlipX = true });
        left.Position = new Vector2(-150, -270);
        left.Clicked += () => page.ClickFlip(true);
        var right = page.Add(new Button("Btn_FlipRight", Res.Sprite("Btn_Book_Arrow")) { Size = new Vector2(64, 64) });
        right.Position = new Vector2(150, -270);
        right.Clicked += () => page.ClickFlip(false);
        var close = page.Add(new Button("Btn_Close", Res.Sprite("Btn_Close")) { Size = new Vector2(64, 64) });
        close.Position = new Vector2(0, -270);
        close.Clicked += page.ClickClose;
        Button_Press.Attach(close);

        for (var i = 0; i < WarningPanels; i++)
        {
            // The holder keeps the resting place, so the tip can move in its own coordinates: from
            // 0 to TipRise inside the holder is from -200 to -100 on the page, and a reset is
            // simply position zero.
            var holder = page.Add(new Node(string.Create(CultureInfo.InvariantCulture, $"TipHolder_{i}")));
            holder.Position = new Vector2(0, -200);
            var tip = holder.Add(new Image(string.Create(CultureInfo.InvariantCulture, $"TipItem_{i}"), Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(260, 48), Active = false });
            var text = tip.Add(new Label("TipText", "") { Size = new Vector2(240, 40), Color = Color.White, ShrinkToFit = true });
            FontHelper.Attach(text, TextStyle.Title, 24);
            // The two lists run in parallel: entry i of TipTexts must be the label inside entry i
            // of TipItems, because the controller uses one index for both.
            page.TipItems.Add(tip);
            page.TipTexts.Add(text);
        }

        return page;
    }

    /// <summary>
    /// Makes one hidden page-turn animation; it plays once per turn, and PlayFlip hides it again
    /// from the callback it passes to StartPlay.
    /// </summary>
    private static FrameImage Flip(Node book, string name, string frames)
    {
        var flip = book.Add(new FrameImage(name) { Active = false, IsLoop = false, FramePerTime = 0.06f });
        flip.Intial(Res.Frames(frames));

        // The frames are drawn at half size.
        flip.Scale = new System.Numerics.Vector2(2);
        flip.Active = false;
        return flip;
    }
}
