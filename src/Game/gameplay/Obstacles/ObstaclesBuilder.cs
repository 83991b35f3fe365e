using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>Puts the run's obstacle spawner up, over the slot roll's draws, with every obstacle kind's template registered.</summary>
public static class ObstaclesBuilder
{
    public static ObstaclesSpawner Build(GameSceneParts parts)
    {
        if (parts.Controller.Runtime.Services.TryGet<AssetCatalogue>() is { } catalogue) ObstacleTemplates.Register(catalogue);
        var go = new GameObject(nameof(ObstaclesSpawner));
        go.SetActive(false);
        var spawner = go.AddComponent(new ObstaclesSpawner
        {
            SlotsManager = parts.Slots,
            FishingManager = parts.FishingManager,
            PlayerManager = parts.Services.Player,
            FishContainer = parts.FishSpawner.Transform,
        });
        go.SetActive(true);
        return spawner;
    }
}
