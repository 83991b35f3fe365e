using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Platform;
using Microsoft.Xna.Framework;

namespace DeepCast.App.Gallery;

/// <summary>
/// The game the gallery runs: a throwaway data folder holding a returning player's profile (so signing in asks
/// nothing), the gallery's switchable network, no backup service, a fixed seed, and the lobby opened directly at
/// start. Disposing deletes the folder.
/// </summary>
public sealed class GallerySession : IDisposable
{
    public const int DefaultSeed = 5;

    private readonly DataFolder _folder;

    public GallerySession(string contentRoot, Task<ConfigCatalogue>? tables = null, int? seed = null)
    {
        _folder = new DataFolder(Path.Combine(Path.GetTempPath(), "deepcast-gallery-" + Guid.NewGuid().ToString("N")));
        _folder.EnsureExists();
        new FilePlayerProfileStore(_folder.GetFilePath(FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create(GalleryScreens.PlayerName));
        Seed = seed ?? DefaultSeed;
        Options = new GameOptions
        {
            DataFolder = _folder,
            ContentRoot = contentRoot,
            Tables = tables,
            Locale = "en",
            Seed = Seed,
            OpenScene = SceneNames.Lobby,
            Online = new OnlineOptions { Reachability = Network },
        };
    }

    public GalleryNetwork Network { get; } = new();

    public int Seed { get; }

    /// <summary>The composition root's options for the gallery's game.</summary>
    public GameOptions Options { get; }

    /// <summary>Draws the screens on a booted game (see <see cref="Gallery.Run"/>).</summary>
    public GalleryReport Run(IScriptedHost host, string folder, IReadOnlyList<GalleryScreen> screens, IReadOnlyList<Point>? sizes = null) =>
        new Gallery(host, Network, Seed).Run(folder, screens, sizes);

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(_folder.Path)) Directory.Delete(_folder.Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, where the system clears it.
        }
    }
}
