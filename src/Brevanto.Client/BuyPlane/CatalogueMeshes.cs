using Brevanto.Client.Planes;
using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>The catalogue's pictures: every model drawn from its own mesh, white from the factory.</summary>
public static class CatalogueMeshes
{
    /// <summary>The one mesh table that every screen draws its planes from.</summary>
    public static PlaneModels Models => PlaneModels.Shipped;

    /// <summary>A still three-quarter view of a model, as the cards show it; the preview may turn it.</summary>
    public static ModelView View(int model, string name, bool turns)
    {
        var mesh = model < Models.Count ? Models.Mesh(model) : null;
        var view = turns ? new PlaneView(mesh, name) : new PlanePicture(mesh, name) { Yaw = 215, Pitch = -14 };
        view.ColourOf = Livery.Unpainted.Colour;
        view.Touchable = turns;
        // A card crops its still model on purpose; a turning one sizes itself to its box.
        if (!turns)
            view.Fill = 1.55f;
        view.Clip = true;
        return view;
    }
}
