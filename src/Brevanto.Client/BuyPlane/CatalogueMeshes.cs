using Brevanto.Client.Planes;
using Brevanto.Engine.UI;
using Etc.Classes.Lang;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>The catalogue's pictures: every model drawn from its own mesh, white from the factory.</summary>
public static class CatalogueMeshes
{
    static PlaneModels? models;

    public static PlaneModels Models =>
        models ??= new PlaneModels([
            .. File.ReadLines(Path.Combine(Lang.ResourceRoot, "Data", "airplane.tsv"))
                .Where(l => l.Length > 0)
                .Select(PlaneFigures.FromRecord),
        ]);

    static SKColor Colour(string material)
    {
        var c = Livery.Unpainted.ColourOf(material);
        return new SKColor((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255));
    }

    /// <summary>A still three-quarter view of a model, as the cards show it; the preview may turn it.</summary>
    public static ModelView View(int model, string name, bool turns)
    {
        var mesh = model < Models.Count ? Models.Mesh(model) : null;
        var view = turns ? new PlaneView(mesh, name) : new ModelView(mesh, name) { Yaw = 215, Pitch = -14 };
        view.ColourOf = Colour;
        view.Touchable = turns;
        // A card crops its still model on purpose; a turning one sizes itself to its box.
        if (!turns)
            view.Fill = 1.55f;
        view.Clip = true;
        return view;
    }
}
