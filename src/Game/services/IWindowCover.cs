namespace Gleamfall.Services;

/// <summary>A service that can cover the whole window, and so must answer the back key before the page beneath.</summary>
public interface IWindowCover
{
    /// <summary>True when something of the service is shown and took the key.</summary>
    bool OnBackKey();
}
