using Silk.NET.OpenGL;

namespace Brevanto.Engine.Graphics;

/// <summary>
/// A picture the size of the window that the 3D layers draw into when their edges are smoothed. Copying it
/// into the window follows each edge to the ends of its step of pixels and blends each pixel on it with the
/// one across by how far the shape would cover it, and leaves flat colour as it is. Multisampling would do
/// the same at four times the shading on a software renderer; this costs one pass over the pixels.
/// </summary>
internal sealed class SmoothTarget
{
    /// <summary>Reads each way along an edge, reaching about 24 pixels in all.</summary>
    const int SearchSteps = 8;

    uint framebuffer,
        colour,
        depth,
        program,
        vao;
    int width,
        height,
        sizeAt,
        hasInterfaceAt,
        generation = -1;

    /// <summary>The framebuffer drawn to now: this one while smoothing, else the window's.</summary>
    public uint Bound { get; private set; }

    /// <summary>Draws what follows into the picture, made or resized to the window first.</summary>
    public void Begin()
    {
        var gl = Gpu.GL;
        int w = Screen.PixelWidth,
            h = Screen.PixelHeight;
        if (generation != Gpu.Generation || w != width || h != height)
            Make(gl, w, h);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Bound = framebuffer;
    }

    /// <summary>
    /// Copies a rectangle of window pixels into the window with its edges smoothed, and the interface's picture
    /// over it when there is one (0 for none), and draws to the window again.
    /// </summary>
    public void Resolve(int x, int y, uint w, uint h, uint interfacePicture = 0)
    {
        var gl = Gpu.GL;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Bound = 0;
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(x, y, w, h);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        gl.UseProgram(program);
        gl.Uniform2(sizeAt, (float)width, height);
        gl.Uniform1(hasInterfaceAt, interfacePicture == 0 ? 0 : 1);
        gl.ActiveTexture(TextureUnit.Texture1);
        gl.BindTexture(TextureTarget.Texture2D, interfacePicture);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, colour);
        gl.BindVertexArray(vao);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        gl.BindVertexArray(0);
        gl.Disable(EnableCap.ScissorTest);
    }

    unsafe void Make(GL gl, int w, int h)
    {
        if (generation == Gpu.Generation)
        {
            gl.DeleteFramebuffer(framebuffer);
            gl.DeleteTexture(colour);
            gl.DeleteRenderbuffer(depth);
        }
        else
        {
            program = Gpu.Program(Shaders.QuadVertexSource, Shaders.SmoothFragment);
            sizeAt = gl.GetUniformLocation(program, "uSize");
            hasInterfaceAt = gl.GetUniformLocation(program, "uHasInterface");
            gl.UseProgram(program);
            gl.Uniform1(gl.GetUniformLocation(program, "uScene"), 0);
            gl.Uniform1(gl.GetUniformLocation(program, "uInterface"), 1);
            gl.Uniform1(gl.GetUniformLocation(program, "uSteps"), SearchSteps);
            vao = gl.GenVertexArray();
        }
        (generation, width, height) = (Gpu.Generation, w, h);

        colour = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, colour);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)w,
            (uint)h,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            null
        );
        // Linear, so that one look-up between four pixels reads their average.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);

        depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)w, (uint)h);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            colour,
            0
        );
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            RenderbufferTarget.Renderbuffer,
            depth
        );
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"The picture for smooth edges cannot be made ({status}).");
    }
}
