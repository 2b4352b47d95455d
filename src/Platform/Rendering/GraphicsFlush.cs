using System.Runtime.InteropServices;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Hands the draws issued so far to the graphics driver. A software rasteriser only starts filling pixels
/// once it is handed a batch, so handing them over every few dozen draws lets its threads fill the first part of
/// the picture while this thread is still sending the rest; without it the whole picture waits for the swap.
/// </summary>
internal static unsafe class GraphicsFlush
{
    // Process-wide on purpose: the driver's entry points are the same for every window the process opens.
    private static readonly delegate* unmanaged<void> Flush = Find("glFlush");
    private static readonly delegate* unmanaged<void> Finish = Find("glFinish");

    public static void Now()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    /// <summary>Waits until every draw sent so far is in the picture (the swap would wait for it anyway).</summary>
    public static void Complete()
    {
        if (Finish != null)
        {
            Finish();
        }
    }

    // The GL library the window's context came from; without one (or its entry point) the call is skipped.
    private static delegate* unmanaged<void> Find(string function)
    {
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var entry))
            {
                return (delegate* unmanaged<void>)entry;
            }
        }
        return null;
    }
}
