using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Lays a colour texture's GPU storage out as BGRA, the byte order of the window's colour buffer.
/// Mesa's software rasteriser (llvmpipe, the GL most of our players without a GPU driver and
/// every test machine draw with) has a fast path for 2D compositing that it only takes when the
/// sampled textures and the colour buffer are both BGRA and there is no depth buffer; MonoGame
/// makes every <see cref="SurfaceFormat.Color"/> texture RGBA, which keeps the arena backdrop
/// alone on its slow general path at about a core of a whole frame's drawing. The texture is
/// specified again, empty, in GL's unsized RGBA with BGRA pixels, from which Mesa keeps BGRA:
/// MonoGame's RGBA uploads and read-backs are then converted by GL, so every pixel keeps its
/// colour. Other GL drivers take the same call and choose their own layout.
/// MonoGame has no API for this: its texture's GL name is read from the field it keeps it in. If
/// that field or a GL entry point is missing (another MonoGame), textures stay as MonoGame made
/// them, which draws the same picture, only slower on llvmpipe.
/// </summary>
internal static class BgraStorage
{
    private const uint Texture2DTarget = 0x0DE1;
    private const uint TextureBinding2D = 0x8069;
    private const int UnsizedRgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint NoError = 0;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void GetIntegerv(uint name, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void BindTexture(uint target, int texture);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate uint GetError();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, IntPtr pixels);

    [DllImport(Hosting.SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl, CharSet = CharSet.Ansi)]
    private static extern IntPtr SDL_GL_GetProcAddress(string proc);

    private static readonly FieldInfo? GlName = typeof(Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);

    private static bool _looked;
    private static GetIntegerv? _getIntegerv;
    private static BindTexture? _bindTexture;
    private static GetError? _getError;
    private static TexImage2D? _texImage2D;

    /// <summary>
    /// Re-lays <paramref name="texture"/>, just made and not yet filled (its pixels are lost), as
    /// BGRA. False, the texture untouched, where this MonoGame or GL offers no way to. Call on the
    /// thread that owns the GL context.
    /// </summary>
    public static bool TryApply(Texture2D texture)
    {
        if (texture.Format != SurfaceFormat.Color || texture.LevelCount != 1 || !Available()) return false;
        if (GlName!.GetValue(texture) is not int name || name == 0) return false;
        while (_getError!() != NoError) { }
        _getIntegerv!(TextureBinding2D, out var bound);
        _bindTexture!(Texture2DTarget, name);
        _texImage2D!(Texture2DTarget, 0, UnsizedRgba, texture.Width, texture.Height, 0, Bgra, UnsignedByte, IntPtr.Zero);
        var ok = _getError() == NoError;
        _bindTexture(Texture2DTarget, bound);
        return ok;
    }

    private static bool Available()
    {
        if (!_looked)
        {
            _looked = true;
            try
            {
                _getIntegerv = Entry<GetIntegerv>("glGetIntegerv");
                _bindTexture = Entry<BindTexture>("glBindTexture");
                _getError = Entry<GetError>("glGetError");
                _texImage2D = Entry<TexImage2D>("glTexImage2D");
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _texImage2D = null;
            }
        }
        return GlName?.FieldType == typeof(int) && _getIntegerv is not null && _bindTexture is not null && _getError is not null && _texImage2D is not null;
    }

    private static T? Entry<T>(string name) where T : Delegate
    {
        var address = SDL_GL_GetProcAddress(name);
        return address == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<T>(address);
    }
}
