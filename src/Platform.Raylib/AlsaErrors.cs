using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tapora.Platform.Raylib;

/// <summary>
/// Keeps the ALSA library from printing to the console: looking for a sound device on a machine without one,
/// it prints every failed step (some thirty lines). The program says itself, once, in its log, that sound is off.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Gives ALSA an error handler that prints nothing; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        // The library stays loaded (never freed here), so the handler stays set when the sound backend loads it.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes a format and its arguments after these; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
