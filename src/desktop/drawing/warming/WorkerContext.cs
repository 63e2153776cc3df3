/*
 * Gives a thread a GLX context for OpenGL work away from the window. CurrentDisplay is called on a
 * thread where the window's context is current, and the handle it returns is passed to TryMake on
 * the thread that is to own the new context. TryMake turns away other systems, a zero handle and
 * missing libraries, each with a reason, and leaves the GLX calls to Make. A context is current
 * per thread, so Dispose belongs on the thread that called TryMake. The display connection is only
 * borrowed, and stays open after Dispose.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace PM.Desktop;

/// <summary>
/// An OpenGL 3.3 context of its own for the thread that makes it, on the window's display connection, so that a software
/// driver serves it with the window's threads and memory. It shares no objects with the window's context; the driver's shader
/// cache is what both fill and read.
/// </summary>
internal sealed unsafe class WorkerContext : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Glx = "libGL.so.1";
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDrawableType = 0x8010, GlxPbufferBit = 4;
    private const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfile = 1;

    private readonly nint display;
    private readonly nint context;
    private readonly nint surface;

    private WorkerContext(nint display, nint context, nint surface) =>
        (this.display, this.context, this.surface) = (display, context, surface);

    /// <summary>The connection of the context current on the calling thread, which the window library opened for threads.</summary>
    public static nint CurrentDisplay() => OperatingSystem.IsLinux() ? Borrow() : 0;

    /// <summary>Makes one on <paramref name="display"/> and makes it current; null, with the reason, where there can be none.</summary>
    public static WorkerContext? TryMake(nint display, out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "only Linux's GLX is used for them";
            return null;
        }

        if (display == 0)
        {
            reason = "the window has no display connection";
            return null;
        }

        // Native libraries are bound at the first call into them, so a missing libX11 or libGL
        // shows up here as an exception, which becomes a reason.
        try
        {
            return Make(display, out reason);
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = fault.Message;
            return null;
        }
    }

    public void Dispose()
    {
        // Unbinds first, because GLX puts off destroying a context or surface while it is current.
        glXMakeContextCurrent(display, 0, 0, 0);
        glXDestroyPbuffer(display, surface);
        glXDestroyContext(display, context);
    }

    private static nint Borrow()
    {
        try
        {
            return glXGetCurrentDisplay();
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            // Zero also stands for no current context, and TryMake answers either with null.
            return 0;
        }
    }

    private static WorkerContext? Make(nint display, out string reason)
    {
        // GLX attribute lists are name and value pairs ended by a zero. This one asks for RGBA
        // rendering and support for off-screen pbuffers.
        int* wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxPbufferBit, 0 };
        nint* configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
        // An extension function need not be exported by the library, so its address is looked up
        // at run time.
        nint create = Find("glXCreateContextAttribsARB");
        if (configs == null || count == 0 || create == 0)
        {
            reason = "the driver offers no such context";
            return null;
        }

        // GLX sorts the matches, best first. The handle is read before XFree releases the array
        // that holds it.
        nint config = configs[0];
        XFree(configs);
        int* version = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0 };
        // The 0 shares objects with no other context, and the 1 asks for direct rendering.
        nint context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, config, 0, 1, version);
        // One pixel by one is enough to give the context a surface to be current on.
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        nint surface = context == 0 ? 0 : glXCreatePbuffer(display, config, size);
        if (surface == 0 || glXMakeContextCurrent(display, surface, surface, context) == 0)
        {
            if (context != 0)
            {
                glXDestroyContext(display, context);
            }

            reason = "the driver would not make one current";
            return null;
        }

        reason = "";
        return new WorkerContext(display, context, surface);
    }

    private static nint Find(string name)
    {
        // The added zero byte ends the C string, and fixed keeps the array in place during the
        // call.
        fixed (byte* text = Encoding.ASCII.GetBytes(name + '\0'))
        {
            return glXGetProcAddressARB(text);
        }
    }

    [DllImport(X11)]
    private static extern int XDefaultScreen(nint display);

    [DllImport(X11)]
    private static extern int XFree(void* data);

    [DllImport(Glx)]
    private static extern nint glXGetCurrentDisplay();

    [DllImport(Glx)]
    private static extern nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [DllImport(Glx)]
    private static extern nint glXGetProcAddressARB(byte* name);

    [DllImport(Glx)]
    private static extern nint glXCreatePbuffer(nint display, nint config, int* attributes);

    [DllImport(Glx)]
    private static extern void glXDestroyPbuffer(nint display, nint surface);

    [DllImport(Glx)]
    private static extern int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [DllImport(Glx)]
    private static extern void glXDestroyContext(nint display, nint context);
}
