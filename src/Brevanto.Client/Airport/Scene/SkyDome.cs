using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The sky over the airport: a dome, unlit, shaded from deep blue overhead to a pale haze at the horizon,
/// that keeps its centre under the camera in use so that the horizon never comes nearer.
/// </summary>
public sealed class SkyDome : Spatial
{
    const float Radius = 12000;
    static Mesh? mesh;
    readonly Camera? follow;

    /// <summary>A sky over the airport camera, or over <paramref name="follow"/> in another scene.</summary>
    public SkyDome(Camera? follow = null)
        : base("Sky")
    {
        this.follow = follow;
        var dome = Add(
            new MeshRenderer(mesh ??= new Mesh(Build(24, 12)), "SkyDome") { CastsShadows = false, Background = true }
        );
        dome.DefaultMaterial = new Material { Texture = AirportTextures.Sky, Unlit = true };
    }

    protected override void OnLateStep()
    {
        if (SpatialParent?.Tree is null)
            return;
        // The clip's camera while it shows, else the airport camera under its rig.
        var eye =
            follow?.Position
            ?? (Parent as Spatial)?.Children.OfType<Camera>().FirstOrDefault(c => c.IsShown)?.Position
            ?? (Parent as Spatial)?.Children.OfType<CameraControl>().FirstOrDefault()?._MainCamera.Position;
        if (eye is { } p && (MathF.Abs(p.X - LocalPosition.X) > 1 || MathF.Abs(p.Z - LocalPosition.Z) > 1))
            LocalPosition = new Vector3(p.X, 0, p.Z);
    }

    /// <summary>Rings from the zenith (v = 0) down to a little below the horizon (v = 0.56), where the
    /// picture's haze lies at v = 0.5.</summary>
    static MeshData Build(int slices, int stacks)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (int j = 0; j <= stacks; j++)
        {
            float v = 0.56f * j / stacks;
            float elevation = MathF.PI / 2 * (1 - 2 * v);
            for (int i = 0; i <= slices; i++)
            {
                float a = 2 * MathF.PI * i / slices;
                var d = new Vector3(
                    MathF.Cos(a) * MathF.Cos(elevation),
                    MathF.Sin(elevation),
                    MathF.Sin(a) * MathF.Cos(elevation)
                );
                positions.Add(d * Radius);
                normals.Add(-d);
                uvs.Add(new Vector2(i / (float)slices, v));
            }
        }
        for (int j = 0; j < stacks; j++)
        for (int i = 0; i < slices; i++)
        {
            int a = j * (slices + 1) + i,
                b = a + slices + 1;
            indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
        }
        return new MeshData
        {
            Positions = [.. positions],
            Normals = [.. normals],
            TexCoords = [.. uvs],
            Indices = [.. indices],
            Parts = [new SubMesh("sky", 0, indices.Count)],
        };
    }
}
