using DeepCast.Storage;

namespace DeepCast.App.Gallery;

/// <summary>
/// One screen or dialog of the gallery: the scene to open, the save it opens on, and what brings it to the state
/// worth looking at. It says nothing about how the screen is built, only how a player would get there.
/// </summary>
/// <param name="Name">The picture's name: lower case words joined by "-" ("lobby", "level-up").</param>
/// <param name="Scene">The scene loaded for it (a name of <see cref="Core.Navigation.SceneNames"/>).</param>
public sealed record GalleryScreen(string Name, string Scene)
{
    /// <summary>Sets the save up from its reset defaults before the scene loads; null: a player some levels in.</summary>
    public Action<DataStorage>? Prepare { get; init; }

    /// <summary>Runs once the scene is open: plays on, opens the dialog, waits until it shows. Null: the scene as it opens.</summary>
    public Action<GalleryStage>? Open { get; init; }

    /// <summary>
    /// Whether the lobby's starter pack may greet the picture (its dialog shows itself once per promotion); otherwise
    /// the player has closed it before the picture.
    /// </summary>
    public bool OfferGreets { get; init; }

    /// <summary>Game seconds stepped after <see cref="Open"/> so that entrance animations finish before the pictures.</summary>
    public float SettleSeconds { get; init; } = 2f;
}
