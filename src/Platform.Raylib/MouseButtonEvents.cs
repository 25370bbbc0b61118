using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Every mouse button press and release the window receives, in order, with the pointer's place at each.
/// raylib keeps only each button's state at a poll, so a press and release within one poll (a fast tap on a
/// touchpad, a synthetic click) leave no trace there; GLFW hands each event to a callback. raylib links GLFW in
/// without exporting it, so the callback is set through GLFW's function found in raylib's own symbol table,
/// and raylib's callback is called first for each event, so raylib sees what it always saw.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string SetCallback = "glfwSetMouseButtonCallback";

    // GLFW calls a plain function, so what it reaches lives in statics; the window and its callback are one per process.
    private static readonly Queue<(int Button, bool Pressed, Vector2 Position)> events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    /// <summary>True once every press and release is recorded here.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Starts recording; false (with the reason) when GLFW's function cannot be found in the raylib library.</summary>
    public static bool TryInstall(out string reason)
    {
        if (Installed)
        {
            reason = "";
            return true;
        }
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            reason = "the raylib library is not a Linux one this program can read";
            return false;
        }
        if (!NativeLibrary.TryGetExport(library, nameof(InitWindow), out var initWindow)
            || !NativeLibrary.TryGetExport(library, nameof(GetWindowHandle), out var getWindowHandle)
            || LoadedFrom(initWindow) is not { } path)
        {
            reason = "the raylib library's file was not found";
            return false;
        }
        var symbols = ElfSymbols.Functions(path, [nameof(InitWindow), nameof(GetWindowHandle), SetCallback]);
        if (symbols.Count != 3)
        {
            reason = $"{SetCallback} is not in {path}'s symbol table";
            return false;
        }
        // Two exported functions must agree on where the library was loaded, or the table is not this library's.
        var bias = (ulong)initWindow - symbols[nameof(InitWindow)];
        if (bias + symbols[nameof(GetWindowHandle)] != (ulong)getWindowHandle)
        {
            reason = $"{path}'s symbol table does not match the loaded library";
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(nint)(bias + symbols[SetCallback]);
        raylibCallback = set((nint)GetWindowHandle(), &OnMouseButton);
        Installed = true;
        reason = "";
        return true;
    }

    /// <summary>The oldest event not taken yet (button 0 is the left one).</summary>
    public static bool TryTake(out (int Button, bool Pressed, Vector2 Position) e) => events.TryDequeue(out e);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }
        // GLFW reports the pointer's moves before a press, so raylib's position is the press's own.
        events.Enqueue((button, action != 0, GetMousePosition()));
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
