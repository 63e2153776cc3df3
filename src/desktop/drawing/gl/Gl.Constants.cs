/*
 * Names the OpenGL values that are passed to the function pointers in the other part of Gl, or
 * compared with what they return. The numbers are fixed by OpenGL and its extensions, so a wrong
 * one still compiles and shows only as a driver error or a wrong picture. Being compile-time
 * constants, they can be used before Gl.Load has run.
 */
namespace PM.Desktop;

internal static partial class Gl
{
    public const uint Zero = 0, One = 1, SourceAlpha = 0x302, OneMinusSourceAlpha = 0x303, DestinationColor = 0x306;
    public const uint Triangles = 4, Front = 0x404, Back = 0x405, CounterClockwise = 0x901, Clockwise = 0x900;
    /// <summary>
    /// Separate bits, to be joined with | for one Clear: all three make 0x4500.
    /// </summary>
    public const uint DepthBit = 0x100, StencilBit = 0x400, ColorBit = 0x4000;
    public const uint Equal = 0x202, LessOrEqual = 0x203, NotEqual = 0x205, Always = 0x207;
    public const uint Keep = 0x1E00, Replace = 0x1E01, Increment = 0x1E02, Decrement = 0x1E03;
    public const uint SeamlessCubeMaps = 0x884F;
    public const uint Culling = 0xB44, DepthTest = 0xB71, StencilTest = 0xB90, Blending = 0xBE2, ScissorTest = 0xC11;
    public const uint UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406, UnsignedInt24And8 = 0x84FA;
    public const uint FloatVector2 = 0x8B50, FloatVector3 = 0x8B51, FloatMatrix4 = 0x8B5C, Sampler2D = 0x8B5E;
    public const uint Red = 0x1903, Rgba = 0x1908, Rgba8 = 0x8058, R8 = 0x8229, Rg16F = 0x822F, R32F = 0x822E;
    public const uint UnpackAlignment = 0xCF5, SwizzleRgba = 0x8E46;
    public const uint DepthStencil = 0x84F9, Depth24Stencil8 = 0x88F0;
    public const uint Rgb5 = 0x8050, Rgba4 = 0x8056;
    /// <summary>
    /// Texture units count up from Texture0, so unit 3 is 0x84C0 + 3 = 0x84C3.
    /// </summary>
    public const uint Texture2D = 0xDE1, Texture0 = 0x84C0, BaseLevel = 0x813C, MaxLevel = 0x813D;
    public const uint MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
    /// <summary>
    /// These are int, unlike most others here, because TexParameteri takes its value as an int.
    /// </summary>
    public const int Nearest = 0x2600, Linear = 0x2601, LinearMipmapNearest = 0x2701, Repeat = 0x2901, ClampToEdge = 0x812F;
    public const int LinearMipmapLinear = 0x2703;
    public const uint ArrayBuffer = 0x8892, IndexBuffer = 0x8893, UniformBuffer = 0x8A11;
    public const uint StreamDraw = 0x88E0, StaticDraw = 0x88E4;
    public const uint FragmentShader = 0x8B30, VertexShader = 0x8B31, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
    public const uint ActiveUniforms = 0x8B86, RendererName = 0x1F01, Extensions = 0x1F03, ExtensionCount = 0x821D;
    public const uint MaxAnisotropy = 0x84FE, MostMaxAnisotropy = 0x84FF;
    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, Renderbuffer = 0x8D41;
    public const uint ColorAttachment = 0x8CE0, DepthStencilAttachment = 0x821A, NoBuffer = 0;
    /// <summary>
    /// FenceSync takes the first as its condition; ClientWaitSync takes the second as a flag and
    /// may return the third.
    /// </summary>
    public const uint CommandsComplete = 0x9117, FlushCommands = 1, TimeoutExpired = 0x911B;
}
