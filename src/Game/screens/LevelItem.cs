/*
 * Holds the parts of one mission cell and repaints them from the game state. LevelLayout creates
 * the node and assigns its button, labels and images; Set then works out whether the mission is
 * locked or absent from the level table and pushes the result into whichever parts are assigned.
 * Set reads the current island from GameModel, so it has to run again after the island or its
 * progress changes.
 */
using System.Globalization;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>One mission of the level list: its button in the island's colour or locked, its number and its best stars.</summary>
public sealed class LevelItem : Node
{
    public static readonly Color LockedText = Color.White;
    public static readonly Color OpenLvText = new(249 / 255f, 147 / 255f, 17 / 255f);
    public static readonly Color OpenLevelText = new(255 / 255f, 247 / 255f, 165 / 255f);

    /// <summary>The star bar's fill for 0, 1, 2 and 3 stars: each lit star shows whole, the rest stay grey.</summary>
    private static readonly float[] StarFill = [0f, 0.35f, 0.66f, 1f];

    public LevelItem(string name)
        : base(name)
    {
    }

    public int mapNo { get; private set; }

    public bool isLock { get; private set; }

    /// <summary>The level table has no record for this mission yet.</summary>
    public bool IsComing { get; private set; }

    /// <summary>
    /// The button itself seen as an image, so it is null until btn_Level is assigned.
    /// </summary>
    public Image? Ima_Level => btn_Level;

    public Button? btn_Level { get; set; }

    public Button_Press? btn_Press { get; set; }

    public Button_Release? btn_Release { get; set; }

    public Label? Tex_LV { get; set; }

    /// <summary>The outline of <see cref="Tex_LV"/>: labels draw their own outline.</summary>
    public Label? Out_LV => Tex_LV;

    public Label? Tex_Level { get; set; }

    public Label? Out_Level => Tex_Level;

    public Image? Ima_Star { get; set; }

    public Image? Ima_Coming { get; set; }

    public void Set(int mission, IReadOnlyList<Sprite> levelSprites, IReadOnlyList<Sprite> darkSprites)
    {
        ArgumentNullException.ThrowIfNull(levelSprites);
        ArgumentNullException.ThrowIfNull(darkSprites);
        var model = GameModel.Instance;
        var w = model.currentWorldNo;
        mapNo = mission;
        isLock = !Adventure.IsOpen(model, w, mission);
        IsComing = !Adventure.HasLevel(w, mission);
        var pictures = isLock ? darkSprites : levelSprites;
        if (btn_Level is { } button)
        {
            // Islands count from 1 and the lists from 0, so island 3 takes index 2. An island
            // number outside the list clears the picture instead of throwing.
            button.Sprite = w >= 1 && w <= pictures.Count ? pictures[w - 1] : null;
            button.Interactable = !isLock;
        }

        if (btn_Press is not null)
        {
            btn_Press.IsAutoScale = !isLock;
            btn_Press.IsSound = !isLock;
        }

        if (btn_Release is not null)
        {
            btn_Release.IsAutoScale = !isLock;
            btn_Release.IsSound = !isLock;
        }

        if (Tex_LV is not null)
        {
            Tex_LV.Color = isLock ? LockedText : OpenLvText;
            Tex_LV.OutlineColor = Color.Black;
        }

        if (Tex_Level is not null)
        {
            Tex_Level.Color = isLock ? LockedText : OpenLevelText;
            Tex_Level.OutlineColor = Color.Black;
            Tex_Level.Text = mission.ToString(CultureInfo.InvariantCulture);
        }

        if (Ima_Star is not null)
        {
            // Has to stay within 0 to 3 because it indexes the four entries of StarFill: 2 stars
            // fill 0.66 of the bar. A locked mission shows none, whatever its record.
            var stars = isLock ? 0 : Math.Clamp(Adventure.Stars(model, w, mission), 0, 3);
            Ima_Star.FillAmount = StarFill[stars];
        }

        if (Ima_Coming is not null)
        {
            // A mission that is both locked and absent from the table shows only as locked.
            Ima_Coming.Active = IsComing && !isLock;
        }
    }
}
