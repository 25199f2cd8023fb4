using Trio.Platform.Objects;

namespace Trio.Platform.Loop;

/// <summary>
/// Components registered for one update pass. Removal during a pass only clears the slot;
/// the list is compacted after the pass, so iteration never skips or repeats an entry.
/// </summary>
internal sealed class UpdateList
{
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;

    public UpdateList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count;

    public void Add(Component c)
    {
        if (getSlot(c) >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        setSlot(c, count);
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        setSlot(c, -1);
        holes++;
    }

    /// <summary>Calls <paramref name="call"/> for each entry present when the pass began.</summary>
    public void Run(Action<Component> call)
    {
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var c = items[i];
            if (c is not null)
            {
                call(c);
            }
        }

        Compact();
    }

    /// <summary>Moves every entry into <paramref name="into"/> (in order) and empties the list.</summary>
    public void DrainInto(List<Component> into)
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } c)
            {
                into.Add(c);
            }
        }

        Clear();
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } c)
            {
                setSlot(c, -1);
            }

            items[i] = null;
        }

        count = 0;
        holes = 0;
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var c = items[read];
            if (c is null)
            {
                continue;
            }

            items[write] = c;
            setSlot(c, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
