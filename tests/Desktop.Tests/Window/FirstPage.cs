using System.Numerics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// Where the window tests find things on the page the game opens with, in layout units. When the
/// first page changes, this is the one place to point the tests at the new one.
/// </summary>
public static class FirstPage
{
    /// <summary>The button that opens a second page.</summary>
    public static readonly Vector2 OpenButton = new(0, -200);

    /// <summary>A point the second page draws over in a colour of its own.</summary>
    public static readonly Vector2 SecondPageProbe = new(0, 100);

    /// <summary>Colours closer than this (largest channel difference) count as the same.</summary>
    public const int SameColour = 12;
}
