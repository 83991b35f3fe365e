using System.Diagnostics;
using DeepCast.Bench.Storage;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Platform;
using DeepCast.Storage;

// DataStorage.Save() of a full record (serialise, then the settings file's atomic write) against writing the
// very same bytes with the same flush-and-rename done by hand. The two alternate write by write, so that the
// disk's moods hit both alike; each write is timed on its own and the medians are compared, since a flush to
// disk now and then takes many times the usual.
var iterations = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
var folderPath = Path.Combine(args.Length > 1 ? args[1] : Path.GetTempPath(), "deepcast-storage-bench-" + Guid.NewGuid().ToString("N"));

// The machine is shared: the load beside the figures says how far to trust them.
Console.WriteLine($"load average at the start: {LoadAverage()}");
try
{
    var folder = new DataFolder(folderPath);
    var storage = new DataStorage(PlatformServices.CreateDesktop(folder, TimeProvider.System, new Logger()));
    FullRecord.Fill(storage);
    storage.Save();
    var bytes = File.ReadAllBytes(folder.GetFilePath(JsonFileKeyValueSettings.DefaultFileName));
    var byHandTarget = folder.GetFilePath("by-hand.json");

    // Let the JIT reach its optimised code for both paths before anything is timed.
    for (var i = 0; i < 20_000; i++) storage.ToJson();
    var warmUp = Stopwatch.StartNew();
    while (warmUp.Elapsed < TimeSpan.FromSeconds(2))
    {
        storage.Save();
        WriteByHand(byHandTarget, bytes);
    }

    var save = new double[iterations];
    var hand = new double[iterations];
    var watch = new Stopwatch();
    for (var i = 0; i < iterations; i++)
    {
        // Who goes first alternates too: a write pays for some of the disk work the one before it left.
        if (i % 2 == 0)
        {
            save[i] = Time(watch, storage.Save);
            hand[i] = Time(watch, () => WriteByHand(byHandTarget, bytes));
        }
        else
        {
            hand[i] = Time(watch, () => WriteByHand(byHandTarget, bytes));
            save[i] = Time(watch, storage.Save);
        }
    }

    var serialise = TimeSerialisation(storage);
    Console.WriteLine($"record: {storage.ToJson().Length} characters; settings file: {bytes.Length} bytes; {iterations} writes each; folder {Path.GetDirectoryName(folderPath)}");
    Console.WriteLine($"                                             median      mean");
    Console.WriteLine($"DataStorage.Save (serialise + atomic write): {Median(save),7:F1} us {save.Average(),7:F1} us");
    Console.WriteLine($"same bytes, flush and rename by hand:        {Median(hand),7:F1} us {hand.Average(),7:F1} us");
    Console.WriteLine($"  of which serialising the record alone:     {serialise,7:F1} us");
    Console.WriteLine($"ratio of medians: {Median(save) / Median(hand):F3}; ratio of means: {save.Average() / hand.Average():F3} (goal <= 1.1)");
    Console.WriteLine($"load average at the end: {LoadAverage()}");
}
finally
{
    if (Directory.Exists(folderPath)) Directory.Delete(folderPath, recursive: true);
}

static void WriteByHand(string target, byte[] bytes)
{
    var temp = target + ".tmp";
    using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024))
    {
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
    File.Move(temp, target, overwrite: true);
}

static double Time(Stopwatch watch, Action write)
{
    watch.Restart();
    write();
    return watch.Elapsed.TotalMicroseconds;
}

static double TimeSerialisation(DataStorage storage)
{
    const int Count = 5000;
    var watch = Stopwatch.StartNew();
    for (var i = 0; i < Count; i++) storage.ToJson();
    return watch.Elapsed.TotalMicroseconds / Count;
}

static double Median(double[] values)
{
    var sorted = values.Order().ToArray();
    return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
}

static string LoadAverage() =>
    File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
