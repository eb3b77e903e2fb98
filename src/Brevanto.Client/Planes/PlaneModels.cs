using Brevanto.Engine.Graphics;

namespace Brevanto.Client.Planes;

/// <summary>
/// The airliner meshes by model, built once from each model's figures and kept: every screen that shows a plane
/// asks here, and paints its own instance.
/// </summary>
public sealed class PlaneModels(IReadOnlyList<PlaneFigures> models)
{
    readonly MeshData?[] meshes = new MeshData?[models.Count];

    static readonly Lazy<PlaneModels> shipped = new(() =>
        new([.. Brevanto.Rules.Static.StaticTables.Shared.PlaneModels.Select(PlaneFigures.From)])
    );

    /// <summary>The meshes of the shipped catalogue, shared by every screen.</summary>
    public static PlaneModels Shipped => shipped.Value;

    public int Count => models.Count;

    /// <summary>The mesh of model <paramref name="model"/>, true size in metres.</summary>
    public MeshData Mesh(int model) => meshes[model] ??= AirlinerMesh.Build(models[model]);

    /// <summary>Model <paramref name="model"/> as the catalogue shows it: white, no logo.</summary>
    public PaintedPlane Unpainted(int model) => new(Mesh(model), Livery.Unpainted);
}
