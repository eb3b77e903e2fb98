using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brevanto.Engine.Graphics;

/// <summary>An image on the graphics card, uploaded on first use, with mipmaps for distant surfaces.</summary>
public sealed class Texture : IDisposable
{
    SKBitmap? pixels;
    uint handle;
    int generation = -1;

    public Texture(SKBitmap bitmap, bool repeat = true, bool repeatVertically = false)
    {
        RepeatVertically = repeatVertically;
        pixels = bitmap.ColorType == SKColorType.Rgba8888 ? bitmap : bitmap.Copy(SKColorType.Rgba8888);
        Width = bitmap.Width;
        Height = bitmap.Height;
        Repeat = repeat;
    }

    public int Width { get; }
    public int Height { get; }
    public bool Repeat { get; }

    /// <summary>Repeats along v as well, as a tile laid over a wide surface.</summary>
    public bool RepeatVertically { get; }

    /// <summary>Reads a PNG, JPEG or WebP file.</summary>
    public static Texture FromFile(string path, bool repeat = true) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidDataException($"Not an image: {path}"), repeat);

    public static Texture FromBytes(ReadOnlySpan<byte> data, bool repeat = true) =>
        new(SKBitmap.Decode(data) ?? throw new InvalidDataException("Not an image."), repeat);

    internal unsafe void Bind(int unit)
    {
        var gl = Gpu.GL;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        if (generation == Gpu.Generation)
        {
            gl.BindTexture(TextureTarget.Texture2D, handle);
            return;
        }
        generation = Gpu.Generation;
        handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        var src = pixels ?? throw new ObjectDisposedException(nameof(Texture));
        // Images are stored top row first; texture coordinates count v from the top as well.
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)Width,
            (uint)Height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            (void*)src.GetPixels()
        );
        gl.GenerateMipmap(TextureTarget.Texture2D);
        var wrap = (int)(Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureWrapT,
            (int)(RepeatVertically ? GLEnum.Repeat : GLEnum.ClampToEdge)
        );
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
    }

    public void Dispose()
    {
        if (generation == Gpu.Generation && Gpu.IsReady)
            Gpu.GL.DeleteTexture(handle);
        generation = -1;
        pixels?.Dispose();
        pixels = null;
    }
}
