using System.Globalization;

namespace Brevanto.Client;

/// <summary>Rewrites a shown distance into the chosen unit; a text that does not read as one stays as it is.</summary>
public static class DistanceTexts
{
    public const float MilesPerKilometre = 0.6213712f;

    /// <summary>A distance in whole kilometres as shown: "1234km", or in miles rounded halves to even, "767mile".</summary>
    public static string Format(int km, int units) =>
        units == 0
            ? km.ToString(CultureInfo.InvariantCulture) + "km"
            : Miles(km).ToString(CultureInfo.InvariantCulture) + "mile";

    static int Miles(float km) => (int)MathF.Round(km * MilesPerKilometre, MidpointRounding.ToEven);

    public static string Convert(string text, int units)
    {
        string unit = units switch
        {
            1 => "km",
            0 => "mile",
            _ => "",
        };
        if (unit.Length == 0)
            return text;
        if (!int.TryParse(text.Replace(unit, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return text;
        float value = units == 1 ? n * MilesPerKilometre : n / MilesPerKilometre;
        int whole = (int)MathF.Round(value, MidpointRounding.ToEven);
        return whole.ToString(CultureInfo.InvariantCulture) + (units == 1 ? "mile" : "km");
    }
}

/// <summary>Finds the shown distances: labels tagged "Distance".</summary>
public static class DistanceLabels
{
    public const string Tag = "Distance";

    public static void ConvertAll(Brevanto.Engine.Core.Node root, int units)
    {
        foreach (var child in root.Children)
        {
            if (child is Brevanto.Engine.UI.Label { Tag: Tag } label)
                label.Text = DistanceTexts.Convert(label.Text, units);
            ConvertAll(child, units);
        }
    }
}
