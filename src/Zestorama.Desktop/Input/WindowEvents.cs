/*
 * Finds GLFW functions inside the loaded raylib library and replaces its mouse button, key and
 * character callbacks with ones defined here. TryListen takes the live address of one exported
 * function, finds the file it was mapped from, and reads that file's ELF symbol table to work out
 * where the unexported functions sit in memory. The callbacks share the static sink and the three
 * saved raylib pointers. The window must be open, with its context current on the calling thread,
 * before TryListen is called; Stop detaches only the sink.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zestorama.Desktop.Input;

/// <summary>
/// The window library's own button, key and character callbacks, reached inside the raylib
/// library (which does not export them) through its symbol table. Each callback first hands the
/// event on to raylib's, so raylib's view of the devices stays whole, then to <see cref="Sink"/>.
/// </summary>
internal static unsafe class WindowEvents
{
    /// <summary>Where the events go as they arrive: during raylib's event poll, on the main thread.</summary>
    internal interface ISink
    {
        void MouseButton(int button, bool down);
        /// <summary>
        /// The action is GLFW's raw number (0 release, 1 press, 2 repeat), so the receiver can tell
        /// a held key from a new press.
        /// </summary>
        void Key(int key, int action);
        void Character(int codepoint);
    }

    /// <summary>
    /// Null before a successful TryListen and again after Stop, so the callbacks test it on each
    /// event.
    /// </summary>
    private static ISink? sink;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> raylibChar;

    /// <summary>
    /// Puts the callbacks in place for the open window; false (and nothing changed) where the raylib
    /// library carries no symbol table to find them by, and then input is sampled once a frame.
    /// </summary>
    public static bool TryListen(ISink to)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
            if (!NativeLibrary.TryGetExport(library, nameof(Raylib.GetWindowHandle), out var anchor)) return false;
            // An exported function serves as the anchor: its address identifies the mapped file
            // here and the load offset below.
            if (LibraryPathAt(anchor) is not { } path) return false;
            var symbols = LocalSymbols(File.ReadAllBytes(path),
                [nameof(Raylib.GetWindowHandle), "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback"]);
            // Results are keyed by name, so five entries mean that each name was found. With one
            // missing, At would throw a KeyNotFoundException, which the catches below do not
            // cover.
            if (symbols.Count != 5) return false;
            // Symbol values are relative to where the library was loaded. With the anchor at
            // 0x7f0000012000 and its value 0x12000, the base is 0x7f0000000000, and a symbol of
            // value 0x34000 lives at 0x7f0000034000.
            nint baseAddress = anchor - (nint)symbols[nameof(Raylib.GetWindowHandle)];
            nint At(string name) => baseAddress + (nint)symbols[name];

            var window = ((delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext"))();
            if (window == 0) return false;
            // Set before the callbacks go in, so the first event already has a receiver.
            sink = to;
            // Each GLFW setter returns the callback it replaces. That is raylib's as long as this
            // runs once per window, and it is kept for forwarding.
            raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetMouseButtonCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
            raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetKeyCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            raylibChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)At("glfwSetCharCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The callbacks stay installed and go on forwarding to raylib; events just no longer reach the
    /// sink.
    /// </summary>
    public static void Stop() => sink = null;

    /// <summary>
    /// Native code calls this through a raw address, so the calling convention and parameters must
    /// match GLFW's callback signature exactly.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
        // GLFW: 0 release, 1 press.
        sink?.MouseButton(button, action == 1);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
        sink?.Key(key, action);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (raylibChar != null) raylibChar(window, codepoint);
        sink?.Character((int)codepoint);
    }

    /// <summary>The file the loaded library at <paramref name="address"/> was mapped from.</summary>
    private static string? LibraryPathAt(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var start)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var end)) continue;
            // The end address is exclusive: a range of 1000-3000 holds 2fff but not 3000.
            if (a < start || a >= end) continue;
            int slash = line.IndexOf('/');
            // Taking the rest of the line from the first slash keeps paths with spaces whole; a
            // mapping without a file yields null.
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>The values of the named symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    internal static Dictionary<string, ulong> LocalSymbols(ReadOnlySpan<byte> elf, string[] names)
    {
        var found = new Dictionary<string, ulong>();
        // An ELF64 header is 64 bytes long; byte 4 is 2 for 64-bit and byte 5 is 1 for
        // little-endian, which the fixed offsets below rely on.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        // Checked once here so that the header slices in the loop stay inside the file.
        if (sectionSize < 64 || sectionTable + (ulong)(sectionSize * sections) > (ulong)elf.Length) return found;

        for (int i = 0; i < sections; i++)
        {
            var header = elf.Slice((int)sectionTable + i * sectionSize, 64);
            // Type 2 is the full table, including unexported names. A stripped library lacks it,
            // so the result stays empty and TryListen returns false.
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) continue; // the symbol table
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // For a symbol table, the link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sections || offset + size > (ulong)elf.Length) return found;
            var strings = elf.Slice((int)sectionTable + link * sectionSize, 64);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > (ulong)elf.Length) return found;
            var table = elf.Slice((int)stringsAt, (int)stringsSize);

            // Each record is 24 bytes, with the name's offset at 0 and the value at 8; a shorter
            // remainder at the end is ignored.
            for (ulong s = offset; s + 24 <= offset + size; s += 24)
            {
                var symbol = elf.Slice((int)s, 24);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (name <= 0 || name >= table.Length) continue;
                var rest = table[name..];
                int nul = rest.IndexOf((byte)0);
                if (nul < 0) continue;
                var text = rest[..nul];
                // Comparing lengths first avoids building a string for symbols that cannot match.
                foreach (var wanted in names)
                    if (text.Length == wanted.Length && System.Text.Encoding.ASCII.GetString(text) == wanted)
                        found[wanted] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
