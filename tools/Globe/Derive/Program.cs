using Brevanto.Client;
using Brevanto.Tools.Globe;

// Derives the globe's pictures and outline map from the unpacked sources (first argument) into the
// client's resource folder (second argument).
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Derive SOURCES OUTPUT");
    return 2;
}
string src = args[0],
    output = args[1];
Directory.CreateDirectory(output);

// The day picture and the city lights ship as they are: both are already modest JPEGs.
File.Copy(Path.Combine(src, "package/example/img/earth-blue-marble.jpg"), Path.Combine(output, "earth_day.jpg"), true);
File.Copy(
    Path.Combine(src, "marble/usr/share/marble/data/maps/earth/citylights/citylights.jpg"),
    Path.Combine(output, "earth_lights.jpg"),
    true
);

var lines = new List<Outline>();
var land = new TopoJson(Path.Combine(src, "wa/package/land-10m.json"));
foreach (var arc in land.Arcs)
    lines.AddRange(Outlines.WithoutDateLine(OutlineKind.Coast, arc));

// A border is an arc that two countries share; an arc of one country alone is its coast.
var countries = new TopoJson(Path.Combine(src, "wa/package/countries-50m.json"));
var use = countries.ArcUse("countries");
for (int i = 0; i < countries.Arcs.Length; i++)
    if (use[i] >= 2)
        lines.AddRange(Outlines.WithoutDateLine(OutlineKind.Border, countries.Arcs[i]));

using (var file = File.Create(Path.Combine(output, "outlines.bin")))
    CoastLines.Write(file, lines);
Console.WriteLine(
    $"{lines.Count(l => l.Kind == OutlineKind.Coast)} coasts, {lines.Count(l => l.Kind == OutlineKind.Border)} borders, "
        + $"{lines.Sum(l => l.PointCount)} points"
);
return 0;
