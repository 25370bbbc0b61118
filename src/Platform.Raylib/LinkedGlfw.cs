using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// GLFW's functions inside the raylib library. raylib links GLFW in without exporting it, so they are found in the
/// library's own symbol table, which two exported functions must agree with before any address is trusted.
/// </summary>
internal static class LinkedGlfw
{
    /// <summary>The addresses of <paramref name="names"/>; null (with the reason) when any of them cannot be found.</summary>
    public static Dictionary<string, nint>? Find(IReadOnlyCollection<string> names, out string reason)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            reason = "the raylib library is not a Linux one this program can read";
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, nameof(InitWindow), out var initWindow)
            || !NativeLibrary.TryGetExport(library, nameof(GetWindowHandle), out var getWindowHandle)
            || LoadedFrom(initWindow) is not { } path)
        {
            reason = "the raylib library's file was not found";
            return null;
        }
        var symbols = ElfSymbols.Functions(path, [nameof(InitWindow), nameof(GetWindowHandle), .. names]);
        var absent = names.Append(nameof(InitWindow)).Append(nameof(GetWindowHandle)).FirstOrDefault(name => !symbols.ContainsKey(name));
        if (absent is not null)
        {
            reason = $"{absent} is not in {path}'s symbol table";
            return null;
        }
        var bias = (ulong)initWindow - symbols[nameof(InitWindow)];
        if (bias + symbols[nameof(GetWindowHandle)] != (ulong)getWindowHandle)
        {
            reason = $"{path}'s symbol table does not match the loaded library";
            return null;
        }
        reason = "";
        return names.ToDictionary(name => name, name => (nint)(bias + symbols[name]), StringComparer.Ordinal);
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
}
