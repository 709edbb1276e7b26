using System.Collections.Immutable;
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>
/// The page data of the prop bar: which props each bar lists and where, the scroll buttons, and
/// the two panels. The area hangs from the page's bottom edge, so bar and use panel stay together
/// on any window shape; at 480 × 800 its origin is the page centre.
/// </summary>
public static class PropBarLayout
{
    /// <summary>The adventure bar: every prop, in id order.</summary>
    public static readonly ImmutableArray<int> AdvantureProps = [1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>
    /// The dig bar: the props that break terrain (Hammer, Arrow, Axe, FireWheel, Sword) and the
    /// Sandglass, whose fifteen seconds count against the dig clock. The Staff, the Bomb and the
    /// Whirlwind act on jewels only and are left out.
    /// </summary>
    public static readonly ImmutableArray<int> DigProps = [1, 2, 3, 4, 8, 9];

    public const float BarHeight = 96;

    private const float HalfCanvas = 400;

    // 52 units above the page's bottom edge, so the bar's foot sits 4 units clear of it.
    private const float BarCentre = -348;
    private const float EntrySize = 62;
    private const float IconSize = 50;
    private const float ArrowX = 222;
    private const float ArrowSize = 32;
    private static readonly Vector2 Window = new(436, BarHeight);

    public static void Build(GamePlayControllers page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var area = page.Add(new Node("PropArea") { Anchor = new Vector2(0.5f, 0f), Position = new Vector2(0, HalfCanvas) });
        page.PropBar = area;
        page.CurPropToUseBoard = area.Add(PropPanelsLayout.UseBoard());

        var bar = area.Add(new Image("Ima_PropBar", Res.Sprite("TopBar")) { Sliced = true, Size = new Vector2(476, BarHeight) });
        bar.Position = new Vector2(0, BarCentre);
        var props = bar.Add(new PropItems());
        page.CurPropItems = props;
        LoadPictures(props);

        props.AdvantureProps = props.Add(new Node("AdvantureProps") { Size = Window, ClipChildren = true });
        props.DigProps = props.Add(new Node("DigProps") { Size = Window, Active = false });
        for (var i = 0; i < AdvantureProps.Length; i++)
        {
            var slot = Math.Min(PropItems.PropsPosition.Length - 1, i + 1);
            props.AdvanturePropItemList.Add(Entry(props.AdvantureProps, AdvantureProps[i], PropItems.PropsPosition[slot]));
        }

        for (var i = 0; i < DigProps.Length; i++)
        {
            props.DigPropItemList.Add(Entry(props.DigProps, DigProps[i], PropItems.PropsPosition[i + 1]));
        }

        props.PropItemList = props.AdvanturePropItemList;
        var lockText = new Label("Tex_Tip") { Size = new Vector2(230, 64), Color = Color.FromHex("#5a3510"), WordWrap = true, ShrinkToFit = true };
        FontHelper.Attach(lockText, TextStyle.Normal, 18);
        props.LockTip = area.Add(new PropLockTip(lockText) { Size = new Vector2(250, 80), Position = new Vector2(0, BarCentre + 92) });
        props.BtnLeft = Arrow(props, "BtnLeft", -ArrowX, flip: false);
        props.BtnLeft.Clicked += props.Left;
        props.BtnRight = Arrow(props, "BtnRight", ArrowX, flip: true);
        props.BtnRight.Clicked += props.Right;

        page.CurPropDetail = page.Add(PropPanelsLayout.Detail());
    }

    private static void LoadPictures(PropItems props)
    {
        props.PropSprites.AddRange(Res.Frames("PropSprites"));
        props.PropBigSprites.AddRange(Res.Frames("PropBigSprites"));
        props.PropEmptySprites.AddRange(Res.Frames("PropEmptySprites"));
        props.PropLock = Res.Sprite("PropLock");
    }

    private static PropItem Entry(Node group, int propId, Vector2 position)
    {
        var item = group.Add(new PropItem(propId) { Position = position, Size = new Vector2(EntrySize) });
        item.Btn_Prop = item.Add(new Button("Btn_Prop", Res.Sprite("Prop_Slot")) { Size = new Vector2(EntrySize) });
        item.Ima_Icon = item.Btn_Prop.Add(new Image("Ima_Icon") { Size = new Vector2(IconSize) });
        item.Mon_Press = Button_Press.Attach(item.Btn_Prop);
        item.Mon_Release = Button_Release.Attach(item.Btn_Prop);
        item.Btn_Prop.Clicked += item.Select;
        item.Btn_Locked = item.Add(new Button("Btn_Locked") { Size = new Vector2(EntrySize), Color = Color.Clear, Active = false });
        item.Btn_Locked.Clicked += () => PropItems.Instance?.SayLocked(item);
        return item;
    }

    private static Button Arrow(Node parent, string name, float x, bool flip)
    {
        var button = parent.Add(new Button(name, Res.Sprite("Btn_Back")) { Size = new Vector2(ArrowSize), FlipX = flip });
        button.Position = new Vector2(x, 0);
        Button_Press.Attach(button);
        Button_Release.Attach(button);
        return button;
    }
}
