/*
 * Holds the driver's OpenGL functions as unmanaged function pointers, with a few helpers that wrap
 * common sequences of them. Load fills the pointers by reflection, taking each field's name as the
 * function's name, and must run before anything here is called. The calls act on the context
 * current on the calling thread, and many on whatever is bound there, so the order of binding and
 * use matters. The helpers leave their bindings in place.
 */
using System.Reflection;

namespace PM.Desktop;

/// <summary>
/// The OpenGL 3.3 calls that the renderer makes, each under its usual name without "gl". They are called directly because
/// the window library's own layer has no stencil buffer and no multisampled targets.
/// </summary>
#pragma warning disable CS0649 // Load assigns the fields by reflection.
internal static unsafe partial class Gl
{
    /// <summary>
    /// Each field's name must be OpenGL's own without the "gl", since Load looks it up by that. The
    /// signature is not checked against the driver: a wrong parameter type or count compiles and
    /// corrupts the call.
    /// </summary>
    public static delegate* unmanaged<void> Flush, Finish;
    public static delegate* unmanaged<uint, void> Enable, Disable, Clear, CullFace, FrontFace, DepthFunc;
    public static delegate* unmanaged<uint, void> StencilMask, ActiveTexture;
    public static delegate* unmanaged<uint, void> GenerateMipmap, BindVertexArray;
    public static delegate* unmanaged<uint, void> EnableVertexAttribArray, DisableVertexAttribArray;
    public static delegate* unmanaged<uint, void> CompileShader, LinkProgram, UseProgram, DeleteShader;
    public static delegate* unmanaged<uint, uint, void> BindBuffer, BindTexture, BindFramebuffer, BindRenderbuffer;
    public static delegate* unmanaged<uint, uint, void> AttachShader, VertexAttribDivisor;
    public static delegate* unmanaged<uint, uint, uint, void> StencilOp, BindBufferBase, UniformBlockBinding;
    public static delegate* unmanaged<uint, uint, uint, uint, void> BlendFuncSeparate, FramebufferRenderbuffer;
    public static delegate* unmanaged<int, uint*, void> GenBuffers, GenTextures, GenVertexArrays;
    public static delegate* unmanaged<int, uint*, void> GenFramebuffers, GenRenderbuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteBuffers, DeleteTextures, DeleteVertexArrays;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers, DeleteRenderbuffers;
    public static delegate* unmanaged<int, int, int, int, void> Viewport, Scissor;
    public static delegate* unmanaged<float, float, float, float, void> ClearColor;
    public static delegate* unmanaged<uint, float, float, float, float, void> VertexAttrib4f;
    /// <summary>
    /// OpenGL's booleans are one byte wide, hence byte here and in the other signatures rather than
    /// bool.
    /// </summary>
    public static delegate* unmanaged<byte, void> DepthMask;
    public static delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
    public static delegate* unmanaged<uint, int, uint, void> StencilFunc;
    /// <summary>
    /// The returned text belongs to the driver and ends in a zero byte; copy it into a string and
    /// don't free it.
    /// </summary>
    public static delegate* unmanaged<uint, sbyte*> GetString;
    public static delegate* unmanaged<uint, uint, sbyte*> GetStringi;
    public static delegate* unmanaged<uint, int*, void> GetIntegerv;
    public static delegate* unmanaged<uint, float*, void> GetFloatv;
    /// <summary>
    /// The size is nint because OpenGL declares it as wide as a pointer.
    /// </summary>
    public static delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    /// <summary>
    /// The last argument is a byte offset into the bound ArrayBuffer, not an address in memory.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer;
    public static delegate* unmanaged<uint, int, int, void> DrawArrays;
    public static delegate* unmanaged<uint, int, uint, nint, void> DrawElements;
    public static delegate* unmanaged<uint, int, uint, nint, int, void> DrawElementsInstanced;
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public static delegate* unmanaged<uint, uint, float, void> TexParameterf;
    public static delegate* unmanaged<uint, uint, int*, void> TexParameteriv;
    public static delegate* unmanaged<uint, int, void> PixelStorei;
    public static delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D;
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;

    /// <summary>Beyond OpenGL 3.3, so it may be missing (null).</summary>
    public static delegate* unmanaged<uint, int, uint, int, int, void> TexStorage2D;
    public static delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public static delegate* unmanaged<uint, void> DrawBuffer, ReadBuffer;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;
    public static delegate* unmanaged<uint> CreateProgram;
    public static delegate* unmanaged<uint, uint> CreateShader;
    public static delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<uint, uint, int*, void> GetShaderiv, GetProgramiv;
    public static delegate* unmanaged<uint, int, int*, sbyte*, void> GetShaderInfoLog, GetProgramInfoLog;
    public static delegate* unmanaged<uint, uint, int, int*, int*, uint*, sbyte*, void> GetActiveUniform;
    public static delegate* unmanaged<uint, sbyte*, int> GetUniformLocation;
    public static delegate* unmanaged<uint, byte*, int> GetUniformBlockIndex;
    public static delegate* unmanaged<uint, int, float*, void> GetUniformfv;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, int, float*, void> Uniform1fv, Uniform2fv, Uniform3fv, Uniform4fv;
    public static delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
    /// <summary>
    /// The fence comes back as a pointer-sized handle, unlike the uint names of other objects, and
    /// is freed with DeleteSync.
    /// </summary>
    public static delegate* unmanaged<uint, uint, nint> FenceSync;
    /// <summary>
    /// The ulong is the longest wait, in nanoseconds.
    /// </summary>
    public static delegate* unmanaged<nint, uint, ulong, uint> ClientWaitSync;
    public static delegate* unmanaged<nint, void> DeleteSync;

    /// <summary>Needs the window's context to be current.</summary>
    public static void Load()
    {
        // GetFields returns public fields only, so a pointer declared private would stay null. It
        // returns the constants as well, and the type filter leaves those out.
        foreach (FieldInfo field in typeof(Gl).GetFields().Where(field => field.FieldType.IsFunctionPointer))
        {
            // The field BindBuffer, for example, is looked up as "glBindBuffer".
            string name = "gl" + field.Name;
            // Only TexStorage2D may end up null, so test it before calling it. Any other missing
            // function makes Find throw, which stops the loading partway.
            field.SetValue(null, field.Name == nameof(TexStorage2D) ? GlLibrary.TryFind(name) : GlLibrary.Find(name));
        }
    }

    /// <summary>
    /// Makes one object with any of the Gen functions, as in Create(GenBuffers), and returns its
    /// name.
    /// </summary>
    public static uint Create(delegate* unmanaged<int, uint*, void> generate)
    {
        // A local lies on the stack, so its address can be passed without pinning.
        uint name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// Takes the matching Delete function, as in Delete(DeleteBuffers, name). The caller's own
    /// variable keeps the old number, and OpenGL ignores a name of 0.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    public static void Switch(uint capability, bool on) => (on ? Enable : Disable)(capability);

    /// <summary>
    /// Replaces the buffer's whole contents and leaves it bound to kind. For IndexBuffer that
    /// binding is recorded in the current vertex array, so bind the right array first.
    /// </summary>
    public static void Upload<T>(uint kind, uint buffer, ReadOnlySpan<T> data, uint usage) where T : unmanaged
    {
        BindBuffer(kind, buffer);
        fixed (T* start = data)
        {
            // OpenGL counts bytes, not elements: six floats make 24. An empty span pins as null
            // with size 0, which leaves the buffer empty.
            BufferData(kind, data.Length * sizeof(T), start, usage);
        }
    }

    /// <summary>
    /// Describes one vertex input, read from the buffer bound to ArrayBuffer at this moment and
    /// recorded in the current vertex array, so bind both first. Stride and offset are in bytes:
    /// three floats of position followed by two more floats give a stride of 20, with offsets 0 and
    /// 12.
    /// </summary>
    public static void Attribute(uint slot, int size, uint type, int stride, int offset, bool normalized = false)
    {
        EnableVertexAttribArray(slot);
        // When normalized, integers are scaled as they are read, so an UnsignedByte of 255 reaches
        // the shader as 1.
        VertexAttribPointer(slot, size, type, normalized ? (byte)1 : (byte)0, stride, offset);
    }
}
