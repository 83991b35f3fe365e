/*
 * Gives localization tests real files on disk and a log they can inspect. The constructor writes
 * the given files under a uniquely named temp folder, and Localizer builds a localizer that reads
 * that folder and reports into Log.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;

namespace DeepCast.Engine.Tests.Localization;

/// <summary>A temporary locales folder: files are written as "code/area.json" -> JSON text; deleted on dispose.</summary>
internal sealed class LocaleFixture : IDisposable
{
    public LocaleFixture(params (string File, string Json)[] files)
    {
        Directory.CreateDirectory(Root);
        foreach (var (file, json) in files) Write(file, json);
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "deepcast-locales-" + Guid.NewGuid().ToString("N"));

    public List<string> Log { get; } = new();

    /// <summary>
    /// Each read makes a new logger, but all of them add to the same Log, as "Level: line".
    /// </summary>
    public Logger Logger
    {
        get
        {
            var logger = new Logger { WriteToConsole = false };
            logger.LineWritten += (level, line) => Log.Add($"{level}: {line}");
            return logger;
        }
    }

    public string PathOf(string file) => Path.Combine(Root, file);

    public void Write(string file, string json)
    {
        var path = PathOf(file);
        // Names such as "en/lobby.json" need their locale folder made first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    public Localizer Localizer(string initial = "en") => new(Root, Logger, initial);

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind and does not fail the test.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
