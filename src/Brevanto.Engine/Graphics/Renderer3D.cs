using System.Numerics;
using Brevanto.Engine.Core;
using Silk.NET.OpenGL;

namespace Brevanto.Engine.Graphics;

/// <summary>
/// Draws the 3D scene: every shown camera in order of depth, each with the meshes and curves on its
/// layers, lit by the first sun and the ambient light, with the sun's shadows at High quality.
/// </summary>
public sealed class Renderer3D
{
    readonly List<IViewport3D> viewports = [];
    readonly List<MeshRenderer> meshes = [];
    readonly List<CurveBatch> curves = [];
    readonly List<Camera> cameras = [];
    readonly SmoothTarget target = new();

    /// <summary>The lit program in use, one of <see cref="litPrograms"/>.</summary>
    uint lit,
        depth,
        curve;

    /// <summary>
    /// The lit programs by what they read (<see cref="Shaders.LitReads"/>), made on first use. A software renderer
    /// reads a texture for every pixel even where a switch in the program leaves it unused, so each material
    /// is drawn by a program that reads only the pictures it has.
    /// </summary>
    readonly uint[] litPrograms = new uint[8];

    /// <summary>Which camera, and which mesh, each lit program last had its uniforms set for.</summary>
    readonly int[] cameraSetFor = new int[8],
        meshSetFor = new int[8];
    int cameraPass,
        meshPass;
    bool cameraShadows;
    Matrix4x4 meshModel;

    /// <summary>What the camera being drawn gives every lit program.</summary>
    (
        Matrix4x4 ViewProj,
        Vector3 SunDir,
        Vector3 SunColor,
        Vector3 Ambient,
        Vector3 Eye,
        Vector3 FogColor,
        float Fog
    ) view;
    uint shadowFbo,
        shadowTex;
    int generation = -1;
    Matrix4x4 shadowMatrix = Matrix4x4.Identity;

    /// <summary>Segments of curves drawn in the last frame, for the benchmark.</summary>
    public int CurveSegmentsDrawn { get; private set; }

    public IReadOnlyList<IViewport3D> Viewports => viewports;

    public void AddViewport(IViewport3D viewport)
    {
        if (!viewports.Contains(viewport))
            viewports.Add(viewport);
        SceneChanges.Mark();
    }

    public void RemoveViewport(IViewport3D viewport)
    {
        viewports.Remove(viewport);
        SceneChanges.Mark();
    }

    /// <summary>Draws the cameras that draw to the window; smoothed, their picture waits for <see cref="PresentSmoothed"/>.</summary>
    public void RenderScene(Node root)
    {
        Collect(root);
        Prepare();
        CurveSegmentsDrawn = 0;
        var gl = Gpu.GL;
        bool smooth = QualitySettings.SmoothEdges && cameras.Exists(static c => c.DrawsToWindow);
        if (smooth)
            target.Begin();
        gl.Viewport(0, 0, (uint)Screen.PixelWidth, (uint)Screen.PixelHeight);
        gl.ClearColor(0.0196f, 0.043f, 0.094f, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var cam in cameras)
            if (cam.DrawsToWindow)
                RenderCamera(cam, cam.Viewport);
        smoothedPending = smooth;
    }

    bool smoothedPending;

    /// <summary>
    /// After <see cref="RenderScene"/> with smoothed edges: puts the scene into the window with the interface's
    /// picture over it in one pass, saving the window a second full pass. False when the scene is in the window
    /// already and the interface is still to be drawn.
    /// </summary>
    public bool PresentSmoothed(uint interfacePicture)
    {
        if (!smoothedPending)
            return false;
        smoothedPending = false;
        target.Resolve(0, 0, (uint)Screen.PixelWidth, (uint)Screen.PixelHeight, interfacePicture);
        return true;
    }

    /// <summary>Draws the views inside the interface, over it.</summary>
    public void RenderViewports(Node root)
    {
        if (viewports.Count == 0)
            return;
        Collect(root);
        Prepare();
        foreach (var v in viewports)
            if (v.IsVisible && v.Rect.Width > 0 && v.Rect.Height > 0)
            {
                v.Camera.ViewRect = v.Rect;
                // Over the interface, only a view that paints its whole rectangle can be drawn apart and copied in.
                bool smooth = QualitySettings.SmoothEdges && v.Camera.ClearColor is not null;
                if (smooth)
                    target.Begin();
                RenderCamera(v.Camera, v.Rect);
                if (smooth)
                {
                    var (x, y, w, h) = PixelRect(v.Rect);
                    target.Resolve(x, y, w, h);
                }
            }
    }

    /// <summary>A rectangle in canvas units as whole window pixels.</summary>
    static (int X, int Y, uint Width, uint Height) PixelRect(CanvasRect rect)
    {
        float s = Screen.Scale;
        return (
            (int)MathF.Round(rect.X * s),
            (int)MathF.Round(rect.Y * s),
            (uint)Math.Max(1, MathF.Round(rect.Width * s)),
            (uint)Math.Max(1, MathF.Round(rect.Height * s))
        );
    }

    void Collect(Node root)
    {
        meshes.Clear();
        curves.Clear();
        cameras.Clear();
        Walk(root);
    }

    void Walk(Node n)
    {
        if (!n.IsShown)
            return;
        switch (n)
        {
            case MeshRenderer m:
                meshes.Add(m);
                break;
            case CurveBatch c:
                curves.Add(c);
                break;
            case Camera c:
                cameras.Add(c);
                break;
        }
        // By index: walking the tree every frame must not allocate an enumerator per node.
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i]);
    }

    Sun? FindSun(Node root)
    {
        if (!root.IsShown)
            return null;
        if (root is Sun s)
            return s;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindSun(children[i]) is { } found)
                return found;
        return null;
    }

    void Prepare()
    {
        if (generation == Gpu.Generation)
            return;
        generation = Gpu.Generation;
        locations.Clear();
        Array.Clear(litPrograms);
        Array.Clear(cameraSetFor);
        Array.Clear(meshSetFor);
        depth = Gpu.Program(Shaders.DepthVertex, Shaders.DepthFragment);
        curve = Gpu.Program(Shaders.CurveVertex, Shaders.CurveFragment);
        shadowFbo = 0;
    }

    unsafe void RenderCamera(Camera cam, CanvasRect rect)
    {
        var gl = Gpu.GL;
        var root = cam.Tree?.Root;
        var sun =
            cam.Sun is { IsShown: true } own ? own
            : root is null ? null
            : FindSun(root);
        bool shadows = QualitySettings.Shadows && sun is { CastsShadows: true };
        if (shadows)
            RenderShadowMap(cam, sun!);

        var (px, py, pw, ph) = PixelRect(rect);
        gl.Viewport(px, py, pw, ph);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(px, py, pw, ph);
        if (cam.ClearColor is { } cc)
        {
            gl.ClearColor(cc.X, cc.Y, cc.Z, cc.W);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        else
            gl.Clear(ClearBufferMask.DepthBufferBit);

        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        // Both faces are drawn: generated meshes need not agree on a winding.
        gl.Disable(EnableCap.CullFace);

        var vp = cam.ViewProjection;
        view = (
            vp,
            sun is null ? Vector3.Normalize(new Vector3(-0.3f, -1, 0.4f)) : sun.Forward,
            sun is null ? Vector3.Zero : sun.Color * sun.Intensity,
            sun?.Ambient ?? Lighting.Ambient,
            cam.Position,
            cam.FogColor,
            cam.FogDensity
        );
        cameraShadows = shadows;
        cameraPass++;
        lit = 0; // the shadow map's and the last camera's curves' programs may be bound
        if (shadows)
        {
            gl.ActiveTexture(TextureUnit.Texture2);
            gl.BindTexture(TextureTarget.Texture2D, shadowTex);
        }

        gl.Disable(EnableCap.Blend);
        DrawMeshes(cam, transparent: false);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        DrawMeshes(cam, transparent: true);

        gl.UseProgram(curve);
        gl.Uniform2(Loc(curve, "uViewport"), rect.Width / 2, rect.Height / 2);
        foreach (var batch in curves)
        {
            if ((batch.LayerMask & cam.CullingMask) == 0)
                continue;
            if (batch.Overlay)
                gl.Disable(EnableCap.DepthTest);
            else
                gl.Enable(EnableCap.DepthTest);
            var batchWorld = batch.WorldMatrix;
            SetMatrix(curve, "uModelViewProj", batchWorld * vp);
            SetLook(batch, batchWorld, cam);
            CurveSegmentsDrawn += batch.Draw(cam);
        }
        gl.Enable(EnableCap.DepthTest);
        lit = 0; // the curve program is bound now
        DrawMeshes(cam, transparent: true, overCurves: true);
        gl.DepthMask(true);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.BindVertexArray(0);
    }

    /// <summary>Gives the curve program the batch's finish and, when it fades behind its occluder, the eye in the batch's space.</summary>
    unsafe void SetLook(CurveBatch batch, Matrix4x4 world, Camera cam)
    {
        var gl = Gpu.GL;
        var look = batch.Look;
        var g = look.Grade;
        // Column-major: column c is what the curve's colour channel c becomes.
        var grade = stackalloc float[9] { g.M11, g.M12, g.M13, g.M21, g.M22, g.M23, g.M31, g.M32, g.M33 };
        gl.UniformMatrix3(Loc(curve, "uGrade"), 1, false, grade);
        gl.Uniform1(Loc(curve, "uWidthScale"), look.WidthScale);
        gl.Uniform1(Loc(curve, "uOpacity"), look.Opacity);
        gl.Uniform1(Loc(curve, "uGlow"), look.Glow);
        gl.Uniform1(Loc(curve, "uGlowStrength"), look.GlowStrength);
        if (batch.LimbFade > 0 && batch.Occluder is { } occ && Matrix4x4.Invert(world, out var inv))
        {
            var eye = Vector3.Transform(cam.Position, inv);
            gl.Uniform4(Loc(curve, "uLimb"), occ.Center.X, occ.Center.Y, occ.Center.Z, occ.Radius);
            gl.Uniform3(Loc(curve, "uEye"), eye.X, eye.Y, eye.Z);
            gl.Uniform1(Loc(curve, "uLimbFade"), batch.LimbFade);
        }
        else
            gl.Uniform1(Loc(curve, "uLimbFade"), 0f);
    }

    /// <summary>
    /// The solid meshes nearest first and the backgrounds last, so that the depth test spares the pixels that
    /// something nearer already covers: with software rendering, shading them is most of a frame's cost.
    /// </summary>
    void SortSolid(Camera cam)
    {
        solid.Clear();
        var eye = cam.Position;
        var forward = cam.Forward;
        foreach (var m in meshes)
        {
            if ((m.LayerMask & cam.CullingMask) == 0)
                continue;
            solid.Add((m.Background ? float.MaxValue : FarDepth(m, eye, forward), m));
        }
        solid.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    readonly List<(float Depth, MeshRenderer Mesh)> solid = [];

    /// <summary>How far ahead of the eye the mesh's box reaches: the land under a scene sorts after what stands on it.</summary>
    static float FarDepth(MeshRenderer m, Vector3 eye, Vector3 forward)
    {
        var (lo, hi) = m.Mesh.Bounds;
        var world = m.WorldMatrix;
        float far = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? lo.X : hi.X,
                (i & 2) == 0 ? lo.Y : hi.Y,
                (i & 4) == 0 ? lo.Z : hi.Z
            );
            far = MathF.Max(far, Vector3.Dot(Vector3.Transform(corner, world) - eye, forward));
        }
        return far;
    }

    /// <summary>The solid or the blended parts; the meshes drawn over the curves only in their own pass, every part blended.</summary>
    void DrawMeshes(Camera cam, bool transparent, bool overCurves = false)
    {
        var gl = Gpu.GL;
        if (!transparent)
            SortSolid(cam);
        int count = transparent ? meshes.Count : solid.Count;
        for (int i = 0; i < count; i++)
        {
            var m = transparent ? meshes[i] : solid[i].Mesh;
            if ((m.LayerMask & cam.CullingMask) == 0 || m.OverCurves != overCurves)
                continue;
            var model = m.WorldMatrix;
            if (!InView(m.Mesh.Bounds, model * cam.ViewProjection))
                continue;
            meshModel = model;
            meshPass++;
            if (overCurves)
            {
                if (m.DepthTested)
                    gl.Enable(EnableCap.DepthTest);
                else
                    gl.Disable(EnableCap.DepthTest);
            }
            m.Mesh.Bind();
            foreach (var part in m.Mesh.Data.Parts)
            {
                var mat = m.MaterialFor(part.Material);
                if ((mat.Transparent != transparent && !overCurves) || mat.Invisible)
                    continue;
                UseLit(
                    (cameraShadows ? Shaders.LitReads.Shadows : 0)
                        | (mat.Texture is null ? 0 : Shaders.LitReads.Texture)
                        | (mat.EmissiveTexture is null ? 0 : Shaders.LitReads.EmissiveTexture)
                );
                var c = mat.Color;
                gl.Uniform4(Loc(lit, "uColor"), c.X, c.Y, c.Z, c.W);
                gl.Uniform3(Loc(lit, "uEmissive"), mat.Emissive.X, mat.Emissive.Y, mat.Emissive.Z);
                gl.Uniform1(Loc(lit, "uUnlit"), mat.Unlit ? 1 : 0);
                gl.Uniform1(Loc(lit, "uSpecular"), QualitySettings.Highlights ? mat.Specular : 0);
                mat.Texture?.Bind(0);
                mat.EmissiveTexture?.Bind(1);
                DrawPart(part);
            }
        }
    }

    /// <summary>Draws with the lit program that reads <paramref name="reads"/>, giving it the camera's and the mesh's uniforms if it lacks them.</summary>
    void UseLit(Shaders.LitReads reads)
    {
        int k = (int)reads;
        if (litPrograms[k] == 0)
            litPrograms[k] = Gpu.Program(Shaders.LitVertex, Shaders.LitFragment(reads));
        var gl = Gpu.GL;
        if (lit != litPrograms[k])
        {
            lit = litPrograms[k];
            gl.UseProgram(lit);
        }
        if (cameraSetFor[k] != cameraPass)
        {
            cameraSetFor[k] = cameraPass;
            var (vp, sunDir, sunColor, amb, eye, fog, density) = view;
            SetMatrix(lit, "uViewProj", vp);
            SetMatrix(lit, "uShadow", shadowMatrix);
            gl.Uniform3(Loc(lit, "uSunDir"), sunDir.X, sunDir.Y, sunDir.Z);
            gl.Uniform3(Loc(lit, "uSunColor"), sunColor.X, sunColor.Y, sunColor.Z);
            gl.Uniform3(Loc(lit, "uAmbient"), amb.X, amb.Y, amb.Z);
            gl.Uniform3(Loc(lit, "uEye"), eye.X, eye.Y, eye.Z);
            gl.Uniform3(Loc(lit, "uFogColor"), fog.X, fog.Y, fog.Z);
            gl.Uniform1(Loc(lit, "uFogDensity"), density);
            gl.Uniform1(Loc(lit, "uTexture"), 0);
            gl.Uniform1(Loc(lit, "uEmissiveTexture"), 1);
            gl.Uniform1(Loc(lit, "uShadowMap"), 2);
        }
        if (meshSetFor[k] != meshPass)
        {
            meshSetFor[k] = meshPass;
            SetMatrix(lit, "uModel", meshModel);
            SetNormalMatrix(meshModel);
        }
    }

    /// <summary>False when the mesh's box lies wholly beyond one side of the view, so that it need not be drawn.</summary>
    static bool InView((Vector3 Min, Vector3 Max) bounds, Matrix4x4 modelViewProjection)
    {
        var (lo, hi) = bounds;
        int outside = 0b111111;
        for (int i = 0; i < 8 && outside != 0; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? lo.X : hi.X,
                (i & 2) == 0 ? lo.Y : hi.Y,
                (i & 4) == 0 ? lo.Z : hi.Z
            );
            var c = Vector4.Transform(new Vector4(corner, 1), modelViewProjection);
            int flags = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0);
            flags |= (c.Z < -c.W ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            outside &= flags;
        }
        return outside == 0;
    }

    static unsafe void DrawPart(SubMesh part) =>
        Gpu.GL.DrawElements(
            PrimitiveType.Triangles,
            (uint)part.IndexCount,
            DrawElementsType.UnsignedInt,
            (void*)(part.FirstIndex * 4)
        );

    unsafe void RenderShadowMap(Camera cam, Sun sun)
    {
        var gl = Gpu.GL;
        int size = QualitySettings.ShadowMapSize;
        if (shadowFbo == 0)
        {
            shadowTex = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, shadowTex);
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.DepthComponent24,
                (uint)size,
                (uint)size,
                0,
                PixelFormat.DepthComponent,
                PixelType.Float,
                null
            );
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
            shadowFbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, shadowFbo);
            gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.DepthAttachment,
                TextureTarget.Texture2D,
                shadowTex,
                0
            );
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }

        // Fit the sun's box around everything that casts a shadow on the camera's layers.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var m in meshes)
        {
            if ((m.LayerMask & cam.CullingMask) == 0 || !m.CastsShadows)
                continue;
            var (lo, hi) = m.Mesh.Bounds;
            var w = m.WorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(
                    new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z),
                    w
                );
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X)
            return;
        var center = (min + max) / 2;
        float radius = MathF.Max((max - min).Length() / 2, 0.01f);
        var rot = Euler.LookRotation(sun.Forward, MathF.Abs(sun.Forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var world =
            Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(center - sun.Forward * radius * 2);
        Matrix4x4.Invert(world, out var view);
        float n = 0.01f,
            f = radius * 4;
        var proj = new Matrix4x4(
            1 / radius,
            0,
            0,
            0,
            0,
            1 / radius,
            0,
            0,
            0,
            0,
            2 / (f - n),
            0,
            0,
            0,
            -(f + n) / (f - n),
            1
        );
        var lightVp = view * proj;
        shadowMatrix = lightVp;

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, shadowFbo);
        gl.Viewport(0, 0, (uint)size, (uint)size);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.UseProgram(depth);
        SetMatrix(depth, "uViewProj", lightVp);
        foreach (var m in meshes)
        {
            if ((m.LayerMask & cam.CullingMask) == 0 || !m.CastsShadows)
                continue;
            SetMatrix(depth, "uModel", m.WorldMatrix);
            m.Mesh.Bind();
            foreach (var part in m.Mesh.Data.Parts)
                if (!m.MaterialFor(part.Material).Transparent)
                    DrawPart(part);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Bound);
    }

    /// <summary>Uniform places, asked of the driver once a program: asking passes the name as a new text each time.</summary>
    static readonly Dictionary<(uint Program, string Name), int> locations = [];

    static int Loc(uint program, string name)
    {
        if (!locations.TryGetValue((program, name), out int at))
            locations[(program, name)] = at = Gpu.GL.GetUniformLocation(program, name);
        return at;
    }

    /// <summary>The inverse transpose of the model matrix, once a mesh on the CPU rather than once a vertex on the card.</summary>
    unsafe void SetNormalMatrix(Matrix4x4 model)
    {
        if (!Matrix4x4.Invert(model, out var inverse))
            inverse = Matrix4x4.Identity;
        // Row vectors here, column vectors in the shader: the inverse's upper 3 x 3, read as is, is its transpose there.
        float* n = stackalloc float[9]
        {
            inverse.M11,
            inverse.M21,
            inverse.M31,
            inverse.M12,
            inverse.M22,
            inverse.M32,
            inverse.M13,
            inverse.M23,
            inverse.M33,
        };
        Gpu.GL.UniformMatrix3(Loc(lit, "uNormalMatrix"), 1, false, n);
    }

    static unsafe void SetMatrix(uint program, string name, Matrix4x4 m) =>
        Gpu.GL.UniformMatrix4(Loc(program, name), 1, false, (float*)&m);
}
