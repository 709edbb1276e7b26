using System.Globalization;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>An island's star block on the map: the sum of its twenty best results out of 60, and up to three lit stars for it.</summary>
public sealed class MapIslandStars : Node
{
    public const int MaxStars = ConfigModel.MissionCountPerIsland * 3;

    public MapIslandStars()
        : base(nameof(MapIslandStars))
    {
    }

    public List<Image> StarIcons { get; } = [];

    public Label? NumText { get; set; }

    public Sprite? StarT { get; set; }

    public Sprite? StarF { get; set; }

    /// <summary>The sum of the island's star records; 0 for an island outside the table.</summary>
    public static int Sum(GameModel model, int island)
    {
        ArgumentNullException.ThrowIfNull(model);
        return island >= 1 && island <= model.unlockMission.Length ? model.unlockMission[island - 1].Sum() : 0;
    }

    /// <summary>Three for a perfect island, two above 40, one above 20, none up to 20.</summary>
    public static int LitStars(int sum) => sum switch
    {
        >= MaxStars => 3,
        >= 41 => 2,
        >= 21 => 1,
        _ => 0,
    };

    public void Init(bool unlocked, int island)
    {
        Active = unlocked;
        if (!unlocked)
        {
            return;
        }

        var sum = Sum(GameModel.Instance, island);
        if (NumText is not null)
        {
            NumText.Text = sum.ToString(CultureInfo.InvariantCulture) + "/60";
        }

        var lit = LitStars(sum);
        for (var i = 0; i < StarIcons.Count; i++)
        {
            StarIcons[i].Sprite = i < lit ? StarT : StarF;
        }
    }
}
