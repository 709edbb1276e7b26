namespace Gleamfall.Shell;

/// <summary>A title and a text by localisation key with their English fallbacks; the detail fills the text's {0}.</summary>
public sealed record NoticeMessage(string TitleKey, string Title, string TextKey, string Text, string Detail);
