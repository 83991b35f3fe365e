using System.Diagnostics;
using DeepCast.Presentation.Sound;

// Dumps every clip of the bank as WAV files into the given folder, for listening and for sox.
if (args.Length == 2 && args[0] == "--wav")
{
    Directory.CreateDirectory(args[1]);
    var watch = Stopwatch.StartNew();
    var sounds = SoundBank.RenderAll();
    Console.WriteLine($"rendered {sounds.Count} clips in {watch.ElapsedMilliseconds} ms");
    foreach (var s in sounds) WavFile.Write(Path.Combine(args[1], s.clip.Name.Replace(' ', '-') + ".wav"), s.clip);
    return 0;
}
foreach (var part in SoundBank.Parts)
{
    var w = Stopwatch.StartNew();
    var n = part.Render().Count;
    Console.WriteLine($"{part.Name}: {n} clips, {w.ElapsedMilliseconds} ms");
}
return 0;
