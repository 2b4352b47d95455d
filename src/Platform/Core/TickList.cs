namespace Downtown.Platform.Core;

/// <summary>The live components that have one kind of tick, in the order they went live; removal leaves a hole until the next compaction.</summary>
internal sealed class TickList(TickKind kind)
{
    private Component?[] items = new Component?[64];
    private int holes;

    public int Count { get; private set; }

    /// <summary>Components on the list, not counting the holes left by removals.</summary>
    public int Live => Count - holes;

    public Component? this[int index] => items[index];

    public void Add(Component component)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        SetSlot(component, Count);
        items[Count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = GetSlot(component);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        SetSlot(component, -1);
        holes++;
    }

    /// <summary>Closes the holes, keeping the order; only between passes.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var c = items[read];
            if (c is null)
            {
                continue;
            }
            items[write] = c;
            SetSlot(c, write);
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }

    private int GetSlot(Component c) => kind switch
    {
        TickKind.Frame => c.frameSlot,
        TickKind.LateFrame => c.lateSlot,
        _ => c.physicsSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case TickKind.Frame:
                c.frameSlot = slot;
                break;
            case TickKind.LateFrame:
                c.lateSlot = slot;
                break;
            default:
                c.physicsSlot = slot;
                break;
        }
    }
}
