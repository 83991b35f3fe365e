using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// The pre-run slot roll as the run controller drives it: opened on the first frame from the fourth tutorial step
/// on; the run starts when it reports <see cref="OnSlotsReady"/>.
/// </summary>
public interface ISlotsGame
{
    event Action? OnSlotsReady;

    /// <summary>Opens the roll; obstacle columns are rolled only when <paramref name="canSpawnObstacles"/>.</summary>
    void InitSlots(bool canSpawnObstacles);
}

/// <summary>The obstacles of the way up, placed when the pull starts.</summary>
public interface IObstaclesSpawner
{
    /// <summary>Lays one layout per layer and fills it with the rolled obstacle kinds.</summary>
    void Spawn(int level, int levelHeight);

    /// <summary>Removes the layouts the hook has passed (at or below <paramref name="position"/>) and the one just above it.</summary>
    void DestroyAfter(Vector2 position);
}

/// <summary>The location's underwater scenery, built for the run's depth.</summary>
public interface IRunScenery
{
    /// <summary>The water background, covering the whole dive of <paramref name="level"/> layers.</summary>
    GameObject CreateBackground(int level, int levelHeight);

    /// <summary>The light rays below the surface.</summary>
    GameObject CreateLight(int level, int levelHeight);

    /// <summary>The rocks at the bottom of the dive.</summary>
    GameObject CreateRocks(int level, int levelHeight);
}
