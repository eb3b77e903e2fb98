using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brevanto.Engine.Graphics;

/// <summary>An image on the graphics card, uploaded on first use, with mipmaps for distant surfaces.</summary>
public sealed class Texture : IDisposable
{
    SKBitmap? pixels;
    readonly Func<SKBitmap>? make;
    bool disposed;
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

    /// <summary>
    /// A large picture that is made when first drawn and not kept once the graphics card has it: made again
    /// only if the card's copy is lost. With a software renderer the card's copy is in memory too, so a kept
    /// one would count twice.
    /// </summary>
    public Texture(Func<SKBitmap> make, bool repeat = true)
    {
        this.make = make;
        Repeat = repeat;
    }

    /// <summary>The picture's size; for a picture made when first drawn, 0 until then.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }
    public bool Repeat { get; }

    /// <summary>Repeats along v as well, as a tile laid over a wide surface.</summary>
    public bool RepeatVertically { get; }

    /// <summary>Reads a PNG, JPEG or WebP file.</summary>
    public static Texture FromFile(string path, bool repeat = true) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidDataException($"Not an image: {path}"), repeat);

    /// <summary>Reads a PNG, JPEG or WebP file when first drawn, keeping no copy once uploaded.</summary>
    public static Texture MadeFromFile(string path, bool repeat = true) =>
        new(() => SKBitmap.Decode(path) ?? throw new InvalidDataException($"Not an image: {path}"), repeat);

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
        ObjectDisposedException.ThrowIf(disposed, this);
        generation = Gpu.Generation;
        handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        var made = pixels is null && make is not null ? Rgba(make()) : null;
        var src = made ?? pixels ?? throw new ObjectDisposedException(nameof(Texture));
        (Width, Height) = (src.Width, src.Height);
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
        made?.Dispose();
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
        disposed = true;
    }

    /// <summary>A picture of its own in the card's order of bytes: a made one in another order is replaced.</summary>
    static SKBitmap Rgba(SKBitmap bitmap)
    {
        if (bitmap.ColorType == SKColorType.Rgba8888)
            return bitmap;
        var copy = bitmap.Copy(SKColorType.Rgba8888);
        bitmap.Dispose();
        return copy;
    }
}
