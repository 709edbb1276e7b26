/*
 * Checks the headless host that other tests drive: pressing a button by name, dragging between two
 * points, and starting with process-wide state reset. Presses and drags go through normal hit
 * testing, so covering nodes and the drag threshold count as they would for a player.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tests.Support;

namespace Gleamfall.Engine.Tests;

[Collection(HostCollection.Name)]
public class HeadlessHostTests
{
    [Fact]
    public void PressingAButtonByNameTapsItAsAPlayerWouldSoWhatCoversItTakesTheTap()
    {
        using var host = TestScene.NewHost();
        var clicks = 0;
        var page = host.Root.Box("Page", 0, 0, 480, 800);
        var play = page.Add(new Button("Play") { Position = new Vector2(0, -200), Size = new Vector2(160, 60) });
        play.Clicked += () => clicks++;

        host.PressButton("Play");
        var overlay = host.Root.Add(new Button("Overlay") { Size = new Vector2(480, 800) });
        // The full-canvas overlay is a later sibling and takes this tap; the call does not throw,
        // yet Play gets no click.
        host.PressButton("Play");
        overlay.Active = false;
        page.Active = false;

        Assert.Equal(1, clicks);
        // Play itself is still active, but its page is not, so it no longer counts as a button to
        // press.
        Assert.Throws<InvalidOperationException>(() => host.PressButton("Play"));
    }

    [Fact]
    public void ADragFromTheHostCrossesTheThresholdOnceAndEndsWithoutAClick()
    {
        using var host = TestScene.NewHost();
        var log = new List<string>();
        host.Root.Target("Cell", log, 0, 0, 60, 60);

        host.Drag(Vector2.Zero, new Vector2(60, 0));

        // The 60 units arrive as four moves of 15; the first already passes the threshold, so it
        // gives both begin and drag.
        Assert.Equal("Cell:down|Cell:begin|Cell:drag 15,0|Cell:drag 15,0|Cell:drag 15,0|Cell:drag 15,0|Cell:end|Cell:up", string.Join('|', log));
    }

    [Fact]
    public void ANewHostStartsFromACleanProcess()
    {
        var resets = 0;
        Gleamfall.Engine.Headless.HeadlessHost.RegisterReset(() => resets++);
        using (var first = TestScene.NewHost())
        {
            Templates.Register("Thing", () => new Node());
        }

        using var second = TestScene.NewHost();

        Assert.False(Templates.Has("Thing"));
        Assert.Same(second.Runtime, Runtime.Current);
        // Two hosts were made after registering, and each start must run the callback.
        Assert.True(resets >= 2);
    }
}
