/*
 * Command line entry that turns the first argument into one job and the second into the repository
 * root. Each case works out its input and output paths with Resources and Artifacts and leaves the
 * drawing to the other classes; check only builds meshes and reports on them. A finished job
 * returns 0, and a missing or unknown command prints the usage and returns 2.
 */
using Brevanto.Client.Planes;
using Brevanto.Tools.Art;
using SkiaSharp;

// Makes and checks the game's pictures: `planes` draws the airliners, `logos` writes the emblems, `sheets`
// draws contact sheets of what ships, `promotions` the local promotion server's sample pictures. Paths are relative to the repository's root.
string root = args.Length > 1 ? args[1] : ".";
string Resources(string p) => Path.Combine(root, "src/Brevanto.Client/Resources", p);
string Artifacts(string p) => Path.Combine(root, "artifacts", p);

switch (args.FirstOrDefault())
{
    case "planes":
        string table = Resources("Data/airplane.tsv");
        var fleet = Fleet(table);
        // Rasterised logos are kept by picture name for the whole run, because the few liveries
        // repeat across the fleet and each plane asks for its logo in several views.
        var drawnLogos = new Dictionary<string, SKBitmap>();
        SKBitmap Logo(string picture) =>
            drawnLogos.TryGetValue(picture, out var b)
                ? b
                : drawnLogos[picture] = Emblems.Rasterise(Resources(picture), 128);
        // Cuts the fleet into sheets of 24, six full rows. With 50 planes i takes 0, 24 and 48,
        // giving sheet_0 to sheet_2, the last with two planes. Passing i keeps the livery cycle
        // going.
        for (int i = 0; i < fleet.Count; i += 24)
            PlaneSheet.Write(fleet.Skip(i).Take(24).ToList(), i, Logo, Artifacts($"planes/sheet_{i / 24}.png"));
        string[] close = ["B747-400", "Concorde", "DASH8-400", "DC-9-30", "B727-200", "MD-11"];
        // Rows come out in the table's order, not that of the list, and a name the table lacks is
        // left out without a message.
        PlaneSheet.WriteClose(fleet.Where(f => close.Contains(f.Name)).ToList(), Logo, Artifacts("planes/close.png"));
        Console.WriteLine($"{fleet.Count} planes drawn from {table}");
        break;
    case "logos":
        // The icon file is the third argument, so the root has to be given before it.
        Logos.Write(args.Length > 2 ? args[2] : "/tmp/art-npm/package/icons.json", Resources("Logos"));
        Marks.Write(Resources("Marks"));
        // The contact sheets read the SVG files from disk, so they are drawn after both writers
        // have finished.
        goto case "sheets";
    case "sheets":
        // Numbers 0 to 198 and the no_logo picture make 200, which fill ten rows of 20.
        var logos = Enumerable
            .Range(0, 199)
            .Select(i => Resources($"Logos/logo_{i}.svg"))
            .Append(Resources("Logos/no_logo.svg"))
            .ToList();
        Sheets.Write(logos, 96, 20, new SKColor(20, 41, 74), Artifacts("logos/company.png"));
        Sheets.Write(
            Enumerable.Range(0, 32).Select(i => Resources($"Logos/Alliance/alliance_{i}.svg")).ToList(),
            96,
            16,
            new SKColor(20, 41, 74),
            Artifacts("logos/alliance.png")
        );
        // GetFiles promises no order, hence the sort, which keeps the sheet's layout steady. A
        // missing directory counts as an empty one.
        var others = Directory.Exists(Resources("Characters"))
            ? Directory.GetFiles(Resources("Characters"), "*.svg").Order().ToList()
            : [];
        // The count is also the number of columns, so all stand in one row. Zero would make
        // Sheets.Write divide by zero.
        if (others.Count > 0)
            Sheets.Write(others, 256, others.Count, new SKColor(20, 41, 74), Artifacts("logos/characters.png"));
        var marks = Directory.Exists(Resources("Marks"))
            ? Directory.GetFiles(Resources("Marks"), "*.svg").Order().ToList()
            : [];
        foreach (var mark in marks)
            PlaneSheet.Save(
                Emblems.Rasterise(mark, 1000, new SKColor(5, 11, 24)),
                Artifacts($"logos/{Path.GetFileNameWithoutExtension(mark)}.png")
            );
        break;
    case "promotions":
        Promotions.Write(
            Path.Combine(root, "src/Brevanto.Engine/Fonts"),
            Path.Combine(root, "src/Brevanto.Server/Promotion/Samples")
        );
        break;
    case "check":
        foreach (var f in Fleet(Resources("Data/airplane.tsv")))
        {
            var m = AirlinerMesh.Build(f);
            foreach (var part in m.Parts)
            {
                // Counts the indices in this part that lead to a vertex with a NaN or infinite
                // coordinate. A vertex shared by several triangles is counted once for each use.
                var bad = Enumerable
                    .Range(part.FirstIndex, part.IndexCount)
                    .Count(k => !float.IsFinite(m.Positions[m.Indices[k]].Length()));
                if (bad > 0)
                    Console.WriteLine($"{f.Name} {part.Material} {bad}");
            }
        }
        break;
    default:
        Console.Error.WriteLine("usage: Art planes|logos|sheets|promotions|check [repository root]");
        return 2;
}
return 0;

// Each line that isn't empty becomes one plane, the first included, so the table must not have a
// heading row.
static List<PlaneFigures> Fleet(string table) =>
    [.. File.ReadAllText(table).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(PlaneFigures.FromRecord)];
