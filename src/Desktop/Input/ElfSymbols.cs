namespace Desktop.Input;

/// <summary>
/// Reads the function symbols of a 64-bit little-endian ELF shared library (its full symbol table, not only the
/// exported ones). The window library keeps its GLFW functions private; their offsets are still in the file.
/// </summary>
public static class ElfSymbols
{
    const uint SymbolTable = 2;

    /// <summary>Offsets (from the library's load address) of the named symbols found; absent names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] f;
        try
        {
            f = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        // "\x7fELF", 64-bit, little-endian.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return found;
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        if (shentsize < 64 || shoff + (ulong)(shentsize * shnum) > (ulong)f.Length) return found;
        for (int i = 0; i < shnum; i++)
        {
            int sh = (int)shoff + i * shentsize;
            if (U32(f, sh + 4) != SymbolTable) continue;
            ulong off = U64(f, sh + 0x18), size = U64(f, sh + 0x20), entsize = U64(f, sh + 0x38);
            int link = (int)U32(f, sh + 0x28);
            if (entsize < 24 || off + size > (ulong)f.Length || link >= shnum) continue;
            int strsh = (int)shoff + link * shentsize;
            ulong stroff = U64(f, strsh + 0x18), strsize = U64(f, strsh + 0x20);
            if (stroff + strsize > (ulong)f.Length) continue;
            for (ulong s = off; s + 24 <= off + size; s += entsize)
            {
                uint name = U32(f, (int)s);
                ulong value = U64(f, (int)s + 8);
                if (value == 0 || name >= strsize) continue;
                string n = Name(f, (int)(stroff + name), (int)(stroff + strsize));
                if (names.Contains(n)) found[n] = value;
            }
        }
        return found;
    }

    static string Name(byte[] f, int at, int end)
    {
        int e = at;
        while (e < end && f[e] != 0) e++;
        return System.Text.Encoding.ASCII.GetString(f, at, e - at);
    }

    static ushort U16(byte[] f, int at) => BitConverter.ToUInt16(f, at);
    static uint U32(byte[] f, int at) => BitConverter.ToUInt32(f, at);
    static ulong U64(byte[] f, int at) => BitConverter.ToUInt64(f, at);
}
