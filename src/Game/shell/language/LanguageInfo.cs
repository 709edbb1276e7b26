namespace Language;

/// <summary>A language the texts are written in, known by its name; two with the same name are the same language.</summary>
public sealed class LanguageInfo(string name) : IEquatable<LanguageInfo>
{
    public static readonly LanguageInfo English = new("English");
    public static readonly LanguageInfo Chinese = new("Chinese");
    public static readonly LanguageInfo Traditional = new("Traditional");

    public string Name { get; } = name;

    public bool Equals(LanguageInfo? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as LanguageInfo);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;
}
