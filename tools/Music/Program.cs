using Brevanto.Tools.Music;

// Writes each piece as a MIDI file into the folder given; render.sh turns them into the Ogg files that ship.
string dir = args.Length > 0 ? args[0] : "/tmp/brevanto-music";
Directory.CreateDirectory(dir);
foreach (var piece in Pieces.All)
{
    var parts = Composer.Arrange(piece);
    Midi.Write(Path.Combine(dir, piece.Name + ".mid"), piece.Bpm, parts);
    double beats = parts.Max(p => p.Notes.Max(n => n.Start + n.Length));
    Console.WriteLine($"{piece.Name}\t{beats * 60 / piece.Bpm:0} s");
}
