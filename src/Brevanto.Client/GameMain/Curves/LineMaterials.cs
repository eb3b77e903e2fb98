using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The two finishes of the globe's route lines, by the names the globe loads them by. The arcs keep the
/// colours of their categories (white and yellow for the company on show, grey and olive for the pairs
/// others fly); the finish grades them into the globe's palette: own passenger arcs cyan with a soft
/// glow, own cargo arcs and the route being made amber, others' pairs a faint white-grey hairline.
/// </summary>
public static class LineMaterials
{
    public static readonly CurveLook NewLine3D_1 = new()
    {
        Name = "NewLine3D_1",
        Grade = CurveLook.GradeOf(white: new Vector3(0.36f, 0.82f, 1f), yellow: new Vector3(1f, 0.71f, 0.16f)),
        WidthScale = 0.75f,
        Glow = 3.5f,
        GlowStrength = 0.3f,
    };

    public static readonly CurveLook NewLine3D_2 = new()
    {
        Name = "NewLine3D_2",
        Grade = CurveLook.GradeOf(white: new Vector3(1.5f, 1.56f, 1.64f), yellow: new Vector3(1.5f, 1.32f, 0.5f)),
        WidthScale = 0.45f,
        Opacity = 0.6f,
    };

    /// <summary>The finishes by index, as the categories name them: 0 for own arcs and the route being made, 1 for others'.</summary>
    public static readonly CurveLook[] line_material = [NewLine3D_1, NewLine3D_2];

    public static CurveLook Load(string name) =>
        Array.Find(line_material, m => m.Name == name)
        ?? throw new ArgumentException("No line material " + name, nameof(name));

    public static CurveLook Of(LINE_CATEGORY category) =>
        category is LINE_CATEGORY.OTHER_ROUTE or LINE_CATEGORY.CITY_OTHER_ROUTE ? NewLine3D_2 : NewLine3D_1;
}
