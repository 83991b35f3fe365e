using DeepCast.Platform;

namespace DeepCast.Storage;

/// <summary>The record a first launch starts from: authored data shipped as Content/storage/DataStorage.json.</summary>
public static class PackagedRecord
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Content", "storage", "DataStorage.json");

    /// <summary>A new record holding the packaged values; a missing or invalid file is an error naming it.</summary>
    public static DataStorage Create(PlatformServices services)
    {
        var path = FilePath;
        if (!File.Exists(path)) throw new FileNotFoundException($"The packaged save-state record '{path}' is missing.", path);
        var record = new DataStorage(services);
        try
        {
            record.Load(File.ReadAllText(path));
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"The packaged save-state record '{path}' is invalid: {e.Message}", e);
        }
        return record;
    }
}
