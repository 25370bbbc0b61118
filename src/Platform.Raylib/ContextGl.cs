using System.Text;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Raylib;

/// <summary>OpenGL functions raylib does not wrap, looked up in the window's context through GLFW.</summary>
internal static unsafe class ContextGl
{
    private const string GetProcAddress = "glfwGetProcAddress";

    private static delegate* unmanaged[Cdecl]<void> finish;
    private static bool finishLookedUp;

    /// <summary>The address of the OpenGL function <paramref name="name"/> (NUL-terminated); 0 with the reason when there is none.</summary>
    public static nint Find(ReadOnlySpan<byte> name, out string reason)
    {
        var glfw = LinkedGlfw.Find([GetProcAddress], out reason);
        if (glfw is null)
        {
            return 0;
        }
        var lookUp = (delegate* unmanaged[Cdecl]<byte*, nint>)glfw[GetProcAddress];
        nint call;
        fixed (byte* named = name)
        {
            call = lookUp(named);
        }
        if (call == 0)
        {
            reason = $"{Encoding.ASCII.GetString(name.TrimEnd((byte)0))} was not found";
        }
        return call;
    }

    /// <summary>
    /// Waits until everything drawn so far is in the back buffer (with software OpenGL the drawing is done here, not
    /// as it is asked for); does nothing when the context has no glFinish. Call with the window's context current.
    /// </summary>
    public static void Finish()
    {
        if (!finishLookedUp)
        {
            finishLookedUp = true;
            finish = (delegate* unmanaged[Cdecl]<void>)Find("glFinish\0"u8, out var reason);
            if (finish == null)
            {
                Log.Info($"Frames are not finished before the window is shown ({reason}).");
            }
        }
        if (finish != null)
        {
            finish();
        }
    }
}
