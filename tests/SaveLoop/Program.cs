using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Timing;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;

namespace DeepCast.SaveLoop;

/// <summary>
/// Saves the record over and over until it is killed, as a game would that a crash or a power cut stops
/// mid-save. "cloud" saves through the saved games of a signed-in player, "local" through the settings file.
/// Each save holds one more coin than the one before; "ready" is printed after the first.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not (SaveLoopDisk.Cloud or SaveLoopDisk.Local))
        {
            Console.Error.WriteLine("Usage: SaveLoop cloud|local DATA_FOLDER");
            return 2;
        }
        var signedIn = args[0] == SaveLoopDisk.Cloud;
        using var runtime = new GameRuntime(FakeClockExtensions.StartingAt(SaveLoopDisk.SaveTime));
        runtime.Log.WriteToConsole = false;
        var folder = new DataFolder(args[1]);
        var platform = PlatformServices.CreateDesktop(folder, runtime.Clock, runtime.Log);
        var online = OnlineServices.Unavailable(runtime.Log) with { SavedGames = SaveLoopDisk.SavedGames(folder, runtime.Log) };
        runtime.Services.Add(online);
        if (signedIn) AppInfoContainer.Instance.Authenticate();

        var record = new DataStorage(runtime.Clock, new CloudSavedGamesWriter(), platform.KeyValueSettings);
        var coins = SaveLoopDisk.CoinsOnDisk(args[0], folder, runtime.Log) ?? 0;
        for (var saves = 0; ; saves++)
        {
            record.Load(SaveLoopDisk.CoinsText(++coins));
            record.Save();
            if (saves == 0) Console.WriteLine("ready");
        }
    }
}
