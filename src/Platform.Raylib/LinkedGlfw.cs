using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// GLFW's functions inside the raylib library. raylib links GLFW in without exporting it, so they are found in the
/// library's own symbol table, which two exported functions must agree with before any address is trusted.
/// </summary>
internal static class LinkedGlfw
{
    private static readonly Lazy<Functions> linked = new(Read);

    /// <summary>Starts reading the library's symbol table on a worker thread (some 15 ms), so the window need not wait for it.</summary>
    public static void Prepare() => Task.Run(() => linked.Value);

    /// <summary>The addresses of <paramref name="names"/>; null (with the reason) when any of them cannot be found.</summary>
    public static Dictionary<string, nint>? Find(IReadOnlyCollection<string> names, out string reason)
    {
        var functions = linked.Value;
        if (functions.Values is not { } values)
        {
            reason = functions.Refusal;
            return null;
        }
        var absent = names.FirstOrDefault(name => !values.ContainsKey(name));
        if (absent is not null)
        {
            reason = $"{absent} is not in {functions.Path}'s symbol table";
            return null;
        }
        reason = "";
        return names.ToDictionary(name => name, name => (nint)(functions.Bias + values[name]), StringComparer.Ordinal);
    }

    /// <summary>Every function of the library's symbol table and how far the library was loaded from its file's addresses, read once.</summary>
    private static Functions Read()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            return Functions.Refused("the raylib library is not a Linux one this program can read");
        }
        if (!NativeLibrary.TryGetExport(library, nameof(InitWindow), out var initWindow)
            || !NativeLibrary.TryGetExport(library, nameof(GetWindowHandle), out var getWindowHandle)
            || LoadedFrom(initWindow) is not { } path)
        {
            return Functions.Refused("the raylib library's file was not found");
        }
        var symbols = ElfSymbols.Functions(path);
        if (!symbols.TryGetValue(nameof(InitWindow), out var initWindowAt) || !symbols.TryGetValue(nameof(GetWindowHandle), out var getWindowHandleAt))
        {
            return Functions.Refused($"{path}'s symbol table lacks the exported functions");
        }
        var bias = (ulong)initWindow - initWindowAt;
        if (bias + getWindowHandleAt != (ulong)getWindowHandle)
        {
            return Functions.Refused($"{path}'s symbol table does not match the loaded library");
        }
        return new Functions(path, symbols, bias, "");
    }

    /// <summary>The file the library holding <paramref name="address"/> was loaded from, as the process's maps name it.</summary>
    private static string? LoadedFrom(nint address)
    {
        var target = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[0].Split('-') is not [var from, var to])
            {
                continue;
            }
            if (target >= Convert.ToUInt64(from, 16) && target < Convert.ToUInt64(to, 16))
            {
                var path = fields[5].Trim();
                return path.StartsWith('/') && File.Exists(path) ? path : null;
            }
        }
        return null;
    }

    private sealed record Functions(string? Path, Dictionary<string, ulong>? Values, ulong Bias, string Refusal)
    {
        public static Functions Refused(string reason) => new(null, null, 0, reason);
    }
}
