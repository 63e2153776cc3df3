/*
 * Looks a function up first among the library's exports and then through the platform's finder, if
 * it has one; Gl.Load calls it for each pointer.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace PM.Desktop;

/// <summary>Finds OpenGL's entry points in the system's library.</summary>
internal static unsafe class GlLibrary
{
    private static readonly (string File, string? Finder) Platform =
        OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
        : OperatingSystem.IsMacOS() ? ("/System/Library/Frameworks/OpenGL.framework/OpenGL", null)
        : ("libGL.so.1", "glXGetProcAddressARB");

    /// <summary>
    /// Must stay below Platform, as static fields are initialised in textual order.
    /// </summary>
    private static readonly nint Library = NativeLibrary.Load(Platform.File);

    public static nint Find(string name) =>
        TryFind(name) is not 0 and nint address
            ? address
            : throw new StartException($"The graphics driver lacks {name}; OpenGL 3.3 is needed.");

    /// <summary>Zero when the driver lacks it.</summary>
    public static nint TryFind(string name)
    {
        // On Windows the finder returns null for the oldest functions, which are exported, so
        // exports are tried first.
        if (!NativeLibrary.TryGetExport(Library, name, out nint address) && Platform.Finder is { } finder)
        {
            // The finder reads a C string, hence the added zero byte.
            fixed (byte* text = Encoding.ASCII.GetBytes(name + '\0'))
            {
                address = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(Library, finder))(text);
            }
        }

        return address;
    }
}
