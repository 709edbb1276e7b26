using System.Collections.Immutable;

namespace Gleamfall.Shell;

/// <summary>How a page is opened.</summary>
public enum PageMode
{
    FullPage,
    Popup,

    /// <summary>Kept in the game, but nothing opens it.</summary>
    Unused,
}

/// <summary>One page of the game: its name and how it is opened.</summary>
public sealed record PageEntry(string Name, PageMode Mode);

/// <summary>Every page of the game. Each has a layout: its own, or a placeholder until it is built.</summary>
public static class PageTable
{
    public static readonly ImmutableArray<PageEntry> Pages =
    [
        new(ConfigModel.Home, PageMode.FullPage),
        new(ConfigModel.Map, PageMode.FullPage),
        new(ConfigModel.Level, PageMode.FullPage),
        new(ConfigModel.GamePlay, PageMode.FullPage),
        new(ConfigModel.Store, PageMode.Popup),
        new(ConfigModel.LifeBuy, PageMode.Popup),
        new(ConfigModel.DailyBonus, PageMode.Popup),
        new(ConfigModel.Help, PageMode.Popup),
        new(ConfigModel.Pause, PageMode.Popup),
        new(ConfigModel.MissionEnd, PageMode.Popup),
        new(ConfigModel.NewIsland, PageMode.Popup),
        new(ConfigModel.EndOfGame, PageMode.Popup),
        new(ConfigModel.TipLive, PageMode.Popup),
        new(ConfigModel.TipLiveLost, PageMode.Popup),
        new(ConfigModel.SaveLife, PageMode.Popup),
        new(ConfigModel.ChallengeSelect, PageMode.Popup),
        new(ConfigModel.DigGameContinue, PageMode.Popup),
        new(ConfigModel.DigMissionEnd, PageMode.Popup),
        new(ConfigModel.TreasureCollection, PageMode.Popup),
        new(ConfigModel.Setting, PageMode.Popup),
        new(ConfigModel.Quit, PageMode.Unused),
        new(ConfigModel.Rate, PageMode.Unused),
        new(ConfigModel.RateNormal, PageMode.Unused),
    ];

    public static PageEntry? Find(string name) => Pages.FirstOrDefault(p => p.Name == name);
}
