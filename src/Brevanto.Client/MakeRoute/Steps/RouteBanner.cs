using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

/// <summary>The route of the step across the dialog's header: its kind and its cities, the leg shown in full.</summary>
public static class RouteBanner
{
    /// <param name="leg">The leg of a stop-over that the step shows (0 or 1); -1 shows all three cities alike.</param>
    public static Row Make(Global gl, int leg)
    {
        bool stopOver = gl.CityForRoute[2] >= 0;
        string icon =
            stopOver ? Icons.MapMarkerPath
            : gl.IsCargo == 1 ? Icons.PackageVariantClosed
            : Icons.Airplane;
        var row = new Row(Theme.Space.Small, "RouteBanner") { Cross = CrossAlign.Center };
        row.Add(new Icon(icon, 24, Theme.Colors.Yellow));
        int calls = stopOver ? 3 : 2;
        for (int k = 0; k < calls; k++)
        {
            if (k > 0)
                row.Add(new Label("—") { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Label });
            // On a stop-over's leg the other leg's far city stays quiet.
            bool onLeg = !stopOver || leg < 0 || k == leg || k == leg + 1;
            row.Add(
                new Label(gl.City[gl.CityForRoute[k]].name, "TextRoute" + k)
                {
                    Color = onLeg ? Theme.Colors.Text : Theme.Colors.TextQuiet,
                    FontSize = Theme.FontSize.Label,
                    Weight = onLeg ? FontWeight.Bold : FontWeight.Regular,
                }
            );
        }
        return row;
    }
}
