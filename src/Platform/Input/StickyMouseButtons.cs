using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Downtown.Platform.Input;

/// <summary>
/// The window layer inside the window library keeps a mouse press until it is read ("sticky" buttons), so a
/// click whose press and release fall between two frames still shows. Those calls are not exported: their
/// addresses come from the library file's symbol table, placed where the loaded library lies. Where that
/// cannot be found (another build of the library, another system) there are no sticky buttons and the
/// sampled state alone counts.
/// </summary>
internal sealed unsafe class StickyMouseButtons
{
    private const int StickyMode = 0x00033003;
    private const int Pressed = 1;
    private const string Anchor = "GetMousePosition";

    private readonly delegate* unmanaged[Cdecl]<nint, int, int> getMouseButton;
    private readonly nint window;

    private StickyMouseButtons(nint window, nint getMouseButton)
    {
        this.window = window;
        this.getMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int>)getMouseButton;
    }

    /// <summary>Turns sticky buttons on for the open window; null where the calls cannot be found.</summary>
    public static StickyMouseButtons? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var window = (nint)Raylib.GetWindowHandle();
        var path = LoadedLibraryPath();
        if (window == 0 || path is null || !NativeLibrary.TryLoad(path, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchorAddress))
        {
            return null;
        }
        var symbols = LocalSymbols(path, [Anchor, "glfwSetInputMode", "glfwGetMouseButton"]);
        if (symbols is null)
        {
            return null;
        }
        var bias = anchorAddress - (nint)symbols[Anchor];
        var setInputMode = (delegate* unmanaged[Cdecl]<nint, int, int, void>)(bias + (nint)symbols["glfwSetInputMode"]);
        setInputMode(window, StickyMode, 1);
        return new StickyMouseButtons(window, bias + (nint)symbols["glfwGetMouseButton"]);
    }

    /// <summary>Whether the button was down at some moment since the last read (or is down now); reading clears it.</summary>
    public bool DownSinceLastRead(int button) => getMouseButton(window, button) == Pressed;

    // The file the window library was loaded from, as the process maps it.
    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash > 0 && line.AsSpan(slash).EndsWith("/libraylib.so", StringComparison.Ordinal))
            {
                return line[slash..];
            }
        }
        return null;
    }

    // The values of the named symbols in the file's symbol table (64-bit little-endian shared objects only).
    private static Dictionary<string, ulong>? LocalSymbols(string path, string[] names)
    {
        var elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        var found = new Dictionary<string, ulong>(names.Length);
        for (var i = 0; i < count; i++)
        {
            var header = elf.AsSpan((int)(sections + (i * entrySize)), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2)
            {
                continue; // not the symbol table
            }
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strings = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)(sections + (link * entrySize)) + 24));
            for (var s = offset; s + 24 <= offset + size; s += 24)
            {
                var nameAt = (int)(strings + BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan((int)s)));
                var end = Array.IndexOf(elf, (byte)0, nameAt);
                var name = System.Text.Encoding.ASCII.GetString(elf, nameAt, end - nameAt);
                if (Array.IndexOf(names, name) >= 0)
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)s + 8));
                }
            }
        }
        return found.Count == names.Length ? found : null;
    }
}
