namespace Chasebound.Engine.Core;

/// <summary>
/// The behaviours that receive one callback. Removal leaves a hole that is compacted after the pass,
/// so a behaviour may switch itself or others off in the middle of iteration.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;
    private int _iterating;

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public int Add(Behaviour b)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count] = b;
        return Count++;
    }

    /// <summary>Clears the slot; the caller resets its slot index.</summary>
    public void RemoveAt(int slot)
    {
        _items[slot] = null;
        _holes++;
        if (_iterating == 0)
        {
            Compact();
        }
    }

    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        _iterating--;
        if (_iterating == 0 && _holes > 0)
        {
            Compact();
        }
    }

    public Action<Behaviour, int>? SlotMoved { get; set; }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var b = _items[read];
            if (b is null)
            {
                continue;
            }
            if (write != read)
            {
                _items[write] = b;
                SlotMoved!(b, write);
            }
            write++;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
