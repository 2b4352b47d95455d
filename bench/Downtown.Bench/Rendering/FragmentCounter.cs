using System.Runtime.InteropServices;

namespace Downtown.Bench.Rendering;

/// <summary>
/// Counts the pixels a frame shades (the driver's fragment program runs), so that the plain reference can be made
/// to cover the screen as much as the game's frame does. Needs a current GL context; counts nothing where the
/// driver has no such count.
/// </summary>
internal sealed unsafe class FragmentCounter
{
    private const uint FragmentInvocations = 0x82F4;

    private readonly delegate* unmanaged<uint, uint, void> begin;
    private readonly delegate* unmanaged<uint, void> end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> result;
    private readonly uint query;

    public FragmentCounter()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var address))
        {
            return;
        }
        var lookup = (delegate* unmanaged<byte*, nint>)address;
        nint Find(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                return lookup(p);
            }
        }
        var gen = (delegate* unmanaged<int, uint*, void>)Find("glGenQueries");
        begin = (delegate* unmanaged<uint, uint, void>)Find("glBeginQuery");
        end = (delegate* unmanaged<uint, void>)Find("glEndQuery");
        result = (delegate* unmanaged<uint, uint, ulong*, void>)Find("glGetQueryObjectui64v");
        if (gen == null || begin == null || end == null || result == null)
        {
            begin = null;
            return;
        }
        uint id;
        gen(1, &id);
        query = id;
    }

    public bool Works => begin != null;

    public void Begin()
    {
        if (begin != null)
        {
            begin(FragmentInvocations, query);
        }
    }

    /// <summary>Ends the count and returns the pixels shaded since <see cref="Begin"/> (waits for the frame).</summary>
    public long End()
    {
        if (begin == null)
        {
            return 0;
        }
        end(FragmentInvocations);
        ulong count;
        result(query, 0x8866, &count);
        return (long)count;
    }
}
