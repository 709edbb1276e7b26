namespace Gleamfall.Shell;

/// <summary>
/// Marks the static method that builds a page's layout, root controller included. The page
/// registry finds these at start-up, so a page is added by writing its controller and layout only.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class PageLayoutAttribute(string pageName) : Attribute
{
    public string PageName { get; } = pageName;
}
