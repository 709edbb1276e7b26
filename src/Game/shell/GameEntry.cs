/*
 * Builds two full-size pages in code and hangs them on the stage root of the installed runtime,
 * which must therefore exist before Start is called. The first is a small demo with a title, an
 * Open button and a hidden second panel; the second is a sheet of sprites and labels that
 * exercises the renderer's features side by side. After Start returns, everything is driven by
 * events: the T key toggles the sheet, the button shows the panel, and the back key hides the
 * panel or quits. These handlers capture the nodes they act on, so no fields are needed.
 */
using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// The one door from a host into the game: start it on the installed runtime, and return every
/// process-wide single object to its first state.
/// </summary>
public static class GameEntry
{
    /// <summary>
    /// Meant to run once per stage: each call adds another pair of pages and subscribes another set
    /// of key and back handlers. The test scene is added second, which makes it the later sibling
    /// of the demo page.
    /// </summary>
    public static void Start(LaunchOptions options)
    {
        _ = options;
        var root = Runtime.Current.Stage.Root;
        root.Add(BuildDemoPage());
        root.Add(BuildTestScene());
    }

    /// <summary>
    /// Lays the samples out from top to bottom by fixed coordinates, y growing upwards, and returns
    /// the page unattached; the caller puts it on the stage.
    /// </summary>
    private static Node BuildTestScene()
    {
        var r = Runtime.Current.Resources;
        var page = new Image("Test") { Color = Color.FromHex("#202838") };
        // Read once, while building; nothing here sets it again if the root changes size later.
        page.Size = Runtime.Current.Stage.Root.Size;
        float x = -200;
        // Adds one sample and moves the shared x on by 66, so call order is screen order: the
        // first row's seven samples land at -200, -134, -68 and so on to 196. The tweak runs after
        // the position is set and may override anything set before it.
        void Jewel(string name, System.Action<Image> tweak, float y = 330)
        {
            var j = page.Add(new Image(name, r.GetSprite("Jewel_Blue")));
            j.Position = new Vector2(x, y);
            tweak(j);
            x += 66;
        }
        Jewel("plain", _ => { });
        Jewel("rot30", j => j.Rotation = 30);
        Jewel("squash", j => j.Scale = new Vector2(1.3f, 0.6f));
        // The image was created around the blue jewel, so its size is taken again after the sprite
        // is swapped.
        Jewel("flip", j => { j.Sprite = r.GetSprite("Icon_Heart"); j.SetNativeSize(); j.FlipX = true; });
        Jewel("half", j => j.Alpha = 0.4f);
        Jewel("red", j => j.Color = new Color(1, 0.3f, 0.3f));
        Jewel("pivot", j => { j.Pivot = Vector2.Zero; j.Rotation = 45; j.Scale = new Vector2(0.6f, 0.6f); });
        // Back to the left edge for the second row, which passes y 260 instead of the default 330.
        x = -200;
        Jewel("rad30", j => { j.FillMethod = FillMethod.Radial360; j.FillAmount = 0.3f; }, 260);
        Jewel("rad60", j => { j.FillMethod = FillMethod.Radial360; j.FillAmount = 0.6f; }, 260);
        Jewel("rad90", j => { j.FillMethod = FillMethod.Radial360; j.FillAmount = 0.9f; }, 260);
        Jewel("hor50", j => { j.FillMethod = FillMethod.Horizontal; j.FillAmount = 0.5f; }, 260);
        Jewel("ver50end", j => { j.FillMethod = FillMethod.Vertical; j.FillAmount = 0.5f; j.FillFromEnd = true; }, 260);
        Jewel("neg", j => j.Scale = new Vector2(-1, 1), 260);
        var btn = page.Add(new Image("btn", r.GetSprite("Btn_Big_Green")) { Sliced = true, Size = new Vector2(300, 56), Position = new Vector2(0, 190) });
        btn.Add(new Label("cap", "开始游戏 Play!") { FontName = "arialbd", FontSize = 28, Size = new Vector2(300, 56), OutlineWidth = 2, OutlineColor = Color.FromHex("#1a4010") });
        var barBack = page.Add(new Image("bar", r.GetSprite("Bar_Back")) { Sliced = true, Size = new Vector2(360, 28), Position = new Vector2(0, 135) });
        barBack.Add(new Image("fill", r.GetSprite("Bar_Fill")) { Sliced = true, Size = new Vector2(360, 28), FillAmount = 0.62f });
        var small = page.Add(new Image("btn2", r.GetSprite("Btn_Big_Green")) { Sliced = true, Size = new Vector2(60, 30), Position = new Vector2(210, 135) });
        var para = page.Add(new Label("para", "Wrapped text: the quick brown fox jumps over the lazy dog. 这是一段很长的中文文字，用来测试自动换行是否正确。") { WordWrap = true, FontSize = 20, Size = new Vector2(420, 110), Position = new Vector2(0, 50), Alignment = TextAlign.TopLeft });
        // A faint box of the label's own size, showing the bounds the text has to wrap within.
        para.Add(new Image("box", null) { Color = new Color(1, 1, 1, 0.08f), Size = para.Size });
        page.Add(new Label("shrink", "Shrink this long line to fit its small box please") { ShrinkToFit = true, FontSize = 30, Size = new Vector2(240, 40), Position = new Vector2(0, -30), ShadowColor = new Color(0, 0, 0, 0.6f) });
        page.Add(new Label("bold", "Plain <b>bold run</b> and <color=#ffcc00>gold</color> 繁體字") { FontSize = 24, Size = new Vector2(460, 40), Position = new Vector2(0, -80) });
        page.Add(new Label("rot", "Rotated 15°") { FontSize = 26, Size = new Vector2(200, 40), Position = new Vector2(-120, -140), Rotation = 15, OutlineWidth = 3, OutlineColor = Color.Black });
        page.Add(new Label("small", "small 12 units text 0123456789") { FontSize = 12, Size = new Vector2(200, 20), Position = new Vector2(120, -140) });
        // The label inside is 400 wide against the box's 200, so some of its text must be cut off
        // if clipping works.
        var clip = page.Add(new Image("clip", null) { Color = Color.FromHex("#405070"), Size = new Vector2(200, 80), Position = new Vector2(0, -230), ClipChildren = true });
        clip.Add(new Image("over", r.GetSprite("Jewel_Red")) { Position = new Vector2(80, 20), Scale = new Vector2(1.5f, 1.5f) });
        clip.Add(new Label("cl", "Clipped text runs off the box") { FontSize = 26, Size = new Vector2(400, 40), Position = new Vector2(-60, -25) });
        var spin = page.Add(new Image("spin", r.GetSprite("Star_Big")) { Position = new Vector2(170, -300) });
        // Scaled by dt so the turning speed does not depend on the frame rate: a dt of 0.1 adds 9
        // degrees.
        spin.Updated += dt => spin.Rotation += 90 * dt;
        page.Add(new Label("big", "大字 Big") { FontSize = 56, Size = new Vector2(300, 70), Position = new Vector2(-80, -320), OutlineWidth = 3, OutlineColor = Color.FromHex("#602000"), Color = Color.FromHex("#ffe080") });
        // Subscribed on the stage's input rather than on the page, so the key still arrives while
        // the page is inactive and can bring it back.
        Runtime.Current.Stage.Input.KeyPressed += k => { if (k == Gleamfall.Engine.Input.Key.T) { page.Active = !page.Active; } };
        return page;
    }

    public static void ResetProcess()
    {
    }

    /// <summary>
    /// The second panel is a child of the demo page and starts inactive; the button and the back
    /// key only switch its Active flag, so it is built once and reused.
    /// </summary>
    private static Node BuildDemoPage()
    {
        var page = new Image("Demo") { Color = Color.FromHex("#1d3b6b") };
        page.Size = Runtime.Current.Stage.Root.Size;
        var title = page.Add(new Label("Title", "Gleamfall") { FontSize = 48, Color = Color.White });
        title.Position = new Vector2(0, 250);
        title.Size = new Vector2(440, 60);
        var second = page.Add(new Image("Second") { Color = Color.FromHex("#3a6b1d"), Active = false });
        second.Size = page.Size;
        second.Add(new Label("Text", "Second page") { FontSize = 36, Size = new Vector2(440, 50) });
        var open = page.Add(new Button("Open") { Color = Color.FromHex("#f0a030"), Size = new Vector2(200, 70) });
        open.Position = new Vector2(0, -200);
        open.Add(new Label("Caption", "Open") { FontSize = 30, Size = new Vector2(200, 70) });
        open.Clicked += () => second.Active = true;
        // Back undoes one step at a time: with the panel open it only closes it, and the next
        // press quits.
        Runtime.Current.Stage.Input.Back += () =>
        {
            if (second.Active)
            {
                second.Active = false;
            }
            else
            {
                Runtime.Current.Device.Quit();
            }
        };
        return page;
    }
}
