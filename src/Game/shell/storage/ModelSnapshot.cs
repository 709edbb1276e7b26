using System.Runtime.InteropServices;

namespace StratumFramework.Utilites;

/// <summary>
/// Every stored value of a model copied out in member order, so a save can tell exactly, without
/// writing the document, whether anything changed since the model was last read or written.
/// Arrays and lists are copied item by item with their lengths, so a change made in place shows.
/// </summary>
public sealed class ModelSnapshot(Type model)
{
    private readonly List<long> _numbers = [];
    private readonly List<string?> _texts = [];

    /// <summary>The class of the model, so snapshots of two classes never compare as the same.</summary>
    public Type Model { get; } = model;

    public void Add(long number) => _numbers.Add(number);

    public void Add(string? text) => _texts.Add(text);

    /// <summary>Adds a row's length (-1 for none) and then its items.</summary>
    public void Add<TItem>(IReadOnlyList<TItem>? items, Func<TItem, long> bits)
    {
        ArgumentNullException.ThrowIfNull(bits);
        if (items is null)
        {
            Add(-1);
            return;
        }

        Add(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            Add(bits(items[i]));
        }
    }

    public bool SameAs(ModelSnapshot? other)
    {
        if (other is null || other.Model != Model || _texts.Count != other._texts.Count || !CollectionsMarshal.AsSpan(_numbers).SequenceEqual(CollectionsMarshal.AsSpan(other._numbers)))
        {
            return false;
        }

        for (var i = 0; i < _texts.Count; i++)
        {
            if (!string.Equals(_texts[i], other._texts[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
