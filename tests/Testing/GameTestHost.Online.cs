using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Storage;

namespace DeepCast.Testing;

// The player, the save and the backup as the options give them to the game.
public sealed partial class GameTestHost
{
    /// <summary>The profile stored in the data folder now, or null while nobody has signed in on this device.</summary>
    public PlayerProfile? StoredProfile => ProfileStore(Runtime).Load();

    /// <summary>Where the signed-in player's saved game lives in the data folder.</summary>
    public string SavedGamePath => new FileSavedGames(DataFolder.GetFilePath(FileSavedGames.DefaultFolderName), Runtime.Log).PathOf(DataStorage.STORAGE_KEY);

    private FilePlayerProfileStore ProfileStore(GameRuntime runtime) =>
        new(DataFolder.GetFilePath(FilePlayerProfileStore.DefaultFileName), runtime.Clock, runtime.Log);

    private OnlineOptions OnlineOptions() => new()
    {
        Reachability = Fakes.Reachability,
        BackupUrl = Options.Backup.Url,
        StartLocalBackup = Options.Backup.StartLocal,
        HttpHandler = Options.Backup.IsFake ? Fakes.Http : null,
    };

    // As the game wires them, except that a new profile is named after the test's player, not the machine's user.
    private void NameNewPlayers(GameRuntime runtime)
    {
        var online = OnlineServices.Of(runtime);
        var services = new LocalGameServices(ProfileStore(runtime), new DialogSignInPrompt(runtime), online.Reachability, runtime.Log,
            () => Options.Profile.DisplayName);
        runtime.Services.Add(online with { GameServices = services });
    }

    // Where the start-up reads the save from: the cloud copy for a signed-in player, else the device's settings.
    private void StoreSave(GameRuntime runtime, string text)
    {
        if (!Options.SignedIn)
        {
            Fakes.Settings.Set(DataStorage.STORAGE_KEY, text);
            return;
        }
        var savedGames = OnlineServices.Of(runtime).SavedGames;
        var stored = false;
        savedGames.Open(DataStorage.STORAGE_KEY, (status, game) =>
        {
            if (game == null) throw new InvalidOperationException($"The test's saved game could not be opened ({status}).");
            savedGames.Commit(game, System.Text.Encoding.UTF8.GetBytes(text), _ => stored = true);
        });
        if (!stored) throw new InvalidOperationException("The test's saved game was not stored at once.");
    }

    /// <summary>Signs the stored player in, as the start-up's sign-in step does (the profile must be stored).</summary>
    public void SignInNow()
    {
        var status = SignInStatus.Canceled;
        Online.GameServices.Authenticate(s => status = s);
        if (status != SignInStatus.Success) throw new InvalidOperationException($"The stored player could not sign in ({status}).");
        DeepCast.Core.Loading.AppInfoContainer.Instance.Authenticate();
    }
}
