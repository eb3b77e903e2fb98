using Silk.NET.OpenGL;

namespace Brevanto.Engine.Graphics;

/// <summary>
/// The one OpenGL context of the process. Meshes and textures reach the card lazily, on their first
/// draw, so a scene can be built before the window exists and tests without a window still work.
/// </summary>
public static class Gpu
{
    static GL? gl;

    public static GL GL => gl ?? throw new InvalidOperationException("No OpenGL context yet.");

    public static bool IsReady => gl is not null;

    /// <summary>Bumped whenever a context is made, so that objects know their handles are stale.</summary>
    public static int Generation { get; private set; }

    public static void Attach(GL api)
    {
        gl = api;
        Generation++;
    }

    public static uint Program(string vertex, string fragment)
    {
        var g = GL;
        uint vs = Compile(ShaderType.VertexShader, vertex),
            fs = Compile(ShaderType.FragmentShader, fragment);
        uint p = g.CreateProgram();
        g.AttachShader(p, vs);
        g.AttachShader(p, fs);
        g.LinkProgram(p);
        g.GetProgram(p, ProgramPropertyARB.LinkStatus, out int ok);
        if (ok == 0)
            throw new InvalidOperationException("Shader link failed: " + g.GetProgramInfoLog(p));
        g.DeleteShader(vs);
        g.DeleteShader(fs);
        return p;
    }

    static uint Compile(ShaderType type, string source)
    {
        var g = GL;
        uint s = g.CreateShader(type);
        g.ShaderSource(s, source);
        g.CompileShader(s);
        g.GetShader(s, ShaderParameterName.CompileStatus, out int ok);
        if (ok == 0)
            throw new InvalidOperationException($"{type} failed: " + g.GetShaderInfoLog(s));
        return s;
    }
}
