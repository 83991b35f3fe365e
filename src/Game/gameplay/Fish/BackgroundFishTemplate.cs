using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// A decorative fish: a dim, small, slow copy of a fish picture far behind the catchable fish, without a collider.
/// A template registered under the key wins over the picture.
/// </summary>
public static class BackgroundFishTemplate
{
    public const int SortingOrder = 5;

    // They turn just beyond the view's edges, out of sight.
    private const float SwimWidth = 6.2f;

    private static readonly Color Shade = new(40, 70, 110, 120);

    public static FishMovement Create(string key, Transform parent)
    {
        var catalogue = parent.GameObject.Runtime.Services.TryGet<AssetCatalogue>();
        if (catalogue != null && catalogue.HasTemplate(key))
        {
            var instance = catalogue.Instantiate(key, parent);
            return instance.GetComponent<FishMovement>()
                   ?? throw new InvalidOperationException($"Background fish template '{key}' has no FishMovement.");
        }

        var root = new GameObject("BackgroundFish");
        root.Transform.SetParent(parent);
        root.Transform.LocalScale = new Vector2(0.55f);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform);
        var sprite = body.AddComponent(new SpriteRenderer { SortingOrder = SortingOrder, Color = Shade });
        root.AddComponent(new BackgroundFishPicture { Key = key, Renderer = sprite });
        body.AddComponent(new FishWiggle { Frequency = 1.1f });
        return root.AddComponent(new FishMovement
        {
            SpriteRenderer = sprite,
            VerticalDistance = 0.5f,
            VerticalSpeedFrom = 2.5f,
            VerticalSpeedTo = 4f,
        }).SetHorizonDistance(SwimWidth);
    }

    // Holds the picture for the decorative fish's lifetime.
    private sealed class BackgroundFishPicture : Component
    {
        private readonly ArtSprite _image = new();

        public string Key { get; init; } = "";

        public SpriteRenderer Renderer { get; init; } = null!;

        protected override void Awake() => Renderer.Sprite = _image.Load(Runtime, Key);

        protected override void OnDestroy() => _image.Release();
    }
}
