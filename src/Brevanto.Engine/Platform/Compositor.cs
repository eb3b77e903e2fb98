using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brevanto.Engine.Platform;

/// <summary>
/// Puts the interface over the 3D: Skia draws it on the CPU into a picture the size of the window,
/// only when it has changed, and one texture carries it to the screen.
/// </summary>
public sealed class Compositor : IDisposable
{
    SKBitmap? bitmap;
    SKCanvas? canvas;
    uint texture,
        program,
        vao;
    int generation = -1,
        textureAt;
    bool uploaded;

    /// <summary>How many times the interface was drawn, for tests and the benchmark.</summary>
    public int InterfaceDraws { get; private set; }

    /// <summary>Redraws the interface when it asks for it or when the window changed size.</summary>
    public unsafe bool Update(IInterfaceLayer? layer, bool force = false)
    {
        int w = Screen.PixelWidth,
            h = Screen.PixelHeight;
        bool resized = bitmap is null || bitmap.Width != w || bitmap.Height != h;
        if (resized)
        {
            canvas?.Dispose();
            bitmap?.Dispose();
            bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
            canvas = new SKCanvas(bitmap);
        }
        if (layer is null || !(force || resized || layer.NeedsRedraw || !uploaded || generation != Gpu.Generation))
            return false;

        canvas!.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.Scale(Screen.Scale);
        layer.Draw(canvas, Screen.Width, Screen.Height, Screen.Scale);
        canvas.Restore();
        canvas.Flush();
        InterfaceDraws++;

        Prepare();
        var gl = Gpu.GL;
        gl.BindTexture(TextureTarget.Texture2D, texture);
        if (resized || !uploaded)
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba8,
                (uint)w,
                (uint)h,
                0,
                PixelFormat.Bgra,
                PixelType.UnsignedByte,
                (void*)bitmap!.GetPixels()
            );
        else
            gl.TexSubImage2D(
                TextureTarget.Texture2D,
                0,
                0,
                0,
                (uint)w,
                (uint)h,
                PixelFormat.Bgra,
                PixelType.UnsignedByte,
                (void*)bitmap!.GetPixels()
            );
        uploaded = true;
        return true;
    }

    /// <summary>The texture that carries the interface, or 0 before it has a picture.</summary>
    public uint Picture => uploaded && generation == Gpu.Generation ? texture : 0;

    /// <summary>Draws the interface texture over what is in the frame now.</summary>
    public void Draw()
    {
        if (!uploaded)
            return;
        Prepare();
        var gl = Gpu.GL;
        gl.Viewport(0, 0, (uint)Screen.PixelWidth, (uint)Screen.PixelHeight);
        gl.Disable(EnableCap.DepthTest);
        gl.Enable(EnableCap.Blend);
        // Skia's pixels carry premultiplied alpha.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.UseProgram(program);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.Uniform1(textureAt, 0);
        gl.BindVertexArray(vao);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        gl.BindVertexArray(0);
    }

    void Prepare()
    {
        if (generation == Gpu.Generation)
            return;
        generation = Gpu.Generation;
        uploaded = false;
        var gl = Gpu.GL;
        program = Gpu.Program(Shaders.QuadVertexSource, Shaders.QuadFragmentSource);
        // Asked once: asking passes the name to the driver as a new text each time.
        textureAt = gl.GetUniformLocation(program, "uTexture");
        vao = gl.GenVertexArray();
        texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
    }

    /// <summary>Forgets the picture, so that the next update draws the interface anew.</summary>
    public void Invalidate() => uploaded = false;

    public void Dispose()
    {
        canvas?.Dispose();
        bitmap?.Dispose();
        canvas = null;
        bitmap = null;
    }
}
