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
    public static void Start(LaunchOptions options)
    {
        _ = options;
        var root = Runtime.Current.Stage.Root;
        root.Add(BuildDemoPage());
    }

    public static void ResetProcess()
    {
    }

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
