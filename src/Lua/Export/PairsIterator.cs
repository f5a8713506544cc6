using System.Collections;

namespace Lua.Export;

/// <summary>Walks a collection for pairs(): dictionaries by key, lists and arrays by 0-based index, other sequences by position.</summary>
internal sealed class PairsIterator(IEnumerable sequence)
{
    private readonly IEnumerator _items = sequence.GetEnumerator();
    private readonly bool _isDictionary = sequence is IDictionary;
    private long _position = -1;

    public object? Key { get; private set; }

    public object? Value { get; private set; }

    public bool MoveNext()
    {
        if (!_items.MoveNext()) return false;
        _position++;
        if (_isDictionary)
        {
            var entry = ((IDictionaryEnumerator)_items).Entry;
            Key = entry.Key;
            Value = entry.Value;
        }
        else
        {
            Key = _position;
            Value = _items.Current;
        }
        return true;
    }
}
