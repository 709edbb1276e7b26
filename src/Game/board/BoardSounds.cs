namespace Gleamfall.Board;

/// <summary>
/// Every sound the board, its specials, props, rewards and the dig play, loaded ahead while the
/// game page is built: a sound's first play in a cascade then loads nothing.
/// </summary>
public static class BoardSounds
{
    public static readonly IReadOnlyList<string> Names =
    [
        "JewelChange", "JewelFall", "creat", "undo", "lock", "wood",
        "disppear1", "disppear2", "disppear3", "disppear4", "disppear5",
        "baozha", "zhenghang", "SameColor", "xuanfeng", "hurry", "addtime", "getcoin",
        "loudou", "hammer", "arrow", "axe", "magic", "wheel", "sword", "pickitem", "btn", "btn_on",
        "Rock", "Gold", "Diamond", "Treasure",
    ];
}
