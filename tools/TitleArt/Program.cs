using Brevanto.Tools.TitleArt;

// Paints the title's picture: dawn over the Earth's curve with an airliner climbing above it. It
// reads the shipped Earth pictures and plane table; run it from the repository's root.
string root = args.Length > 0 ? args[0] : ".";
string resources = Path.Combine(root, "src/Brevanto.Client/Resources");
string output = Path.Combine(resources, "Title/title.jpg");
Directory.CreateDirectory(Path.GetDirectoryName(output)!);
TitlePicture.Write(resources, output, 1280, 720);
Console.WriteLine($"wrote {output} ({new FileInfo(output).Length / 1024} KB)");
