using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>A page that plays keys itself (a level's board) while it is on top and nothing covers <see cref="KeyLayer"/>.</summary>
public interface IKeyboardPage
{
    /// <summary>The part of the page the keys play; a pop-up over it sends the keys to the focus ring again.</summary>
    Node KeyLayer { get; }

    /// <summary>Plays a key; false leaves it to the focus ring.</summary>
    bool OnPageKey(Key key);
}
