using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spellway.Desktop;

/// <summary>
/// Finds functions the window library carries inside it without exporting them (its windowing layer),
/// through the symbol table of the loaded library file: the exported <c>GetWindowHandle</c> gives where the
/// library sits in memory, and the table gives every function's place relative to that.
/// </summary>
internal sealed class WindowLibrarySymbols
{
    private const string Anchor = "GetWindowHandle";
    private const string Witness = "InitWindow";
    private readonly Dictionary<string, ulong> symbols;
    private readonly nint loadBase;

    private WindowLibrarySymbols(Dictionary<string, ulong> symbols, nint loadBase)
    {
        this.symbols = symbols;
        this.loadBase = loadBase;
    }

    /// <summary>The loaded library's symbols, or null with the reason where they cannot be read (not an ELF system, a stripped library).</summary>
    public static WindowLibrarySymbols? Load(out string? reason)
    {
        reason = null;
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                reason = "only the Linux build of the window library is read";
                return null;
            }

            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (MappedFile(anchor) is not { } path)
            {
                reason = "the window library's file was not found among the process's mappings";
                return null;
            }

            var symbols = ReadFunctionSymbols(File.ReadAllBytes(path));
            if (!symbols.TryGetValue(Anchor, out var anchorValue))
            {
                reason = "the window library carries no symbol table";
                return null;
            }

            // The file read must be the one loaded (not replaced since): a second export has to sit where the
            // table puts it, else every address found would point into other code.
            var loadBase = anchor - (nint)anchorValue;
            if (!symbols.TryGetValue(Witness, out var witnessValue) || NativeLibrary.GetExport(library, Witness) != loadBase + (nint)witnessValue)
            {
                reason = "the window library's file does not match the library loaded";
                return null;
            }

            return new WindowLibrarySymbols(symbols, loadBase);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException)
        {
            reason = error.Message;
            return null;
        }
    }

    public nint Find(string name) => symbols.TryGetValue(name, out var value) ? loadBase + (nint)value : 0;

    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var path = line.IndexOf('/');
            if (dash < 0 || space < dash || path < 0)
            {
                continue;
            }

            var start = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if ((ulong)address >= start && (ulong)address < end)
            {
                return line[path..];
            }
        }

        return null;
    }

    /// <summary>Function symbols of a 64-bit little-endian ELF file's full symbol table, by name.</summary>
    internal static Dictionary<string, ulong> ReadFunctionSymbols(ReadOnlySpan<byte> file)
    {
        const uint symbolTable = 2;
        const int function = 2;
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = file.Slice(sections + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != symbolTable)
            {
                continue;
            }

            var table = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[56..]);
            var names = file.Slice(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * sectionSize, sectionSize);
            var strings = file[(int)BinaryPrimitives.ReadUInt64LittleEndian(names[24..])..];
            for (var at = 0; at + entrySize <= table.Length; at += entrySize)
            {
                var entry = table.Slice(at, entrySize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                if ((entry[4] & 0xf) != function || value == 0)
                {
                    continue;
                }

                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(entry)..];
                found.TryAdd(System.Text.Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]), value);
            }
        }

        return found;
    }
}
