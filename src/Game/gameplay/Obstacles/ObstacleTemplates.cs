using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Presentation.Sound;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// The obstacle templates, one per kind under its art key ("obstacle/Mine"), which the slot tables name as
/// variants. Each is a holder with the obstacle itself (picture, trigger box, body when it moves, its idle effect
/// and its blast) and, for the kinds that wait, the trigger that starts them.
/// </summary>
public static partial class ObstacleTemplates
{
    public const string KeyPrefix = "obstacle/";
    public const string BurstKey = KeyPrefix + "Burst";

    /// <summary>Where obstacles draw among the world renderers: above the scenery, just below the fish.</summary>
    public const int SortingOrder = 18;

    /// <summary>How each kind looks and moves.</summary>
    /// <param name="Scale">The picture's scale (the art is 200 canvas units, 2 world units, wide).</param>
    /// <param name="Moves">Has a body that moves; the others stay where they are put.</param>
    /// <param name="Speed">The push's strength, world units per second.</param>
    /// <param name="Blast">Its exploder, if it has one.</param>
    /// <param name="Spin">Seconds per turn of its endless spin; 0 does not spin.</param>
    public sealed record Kind(ObstacleTypes Type, float Scale, bool Moves, float Speed, Blast? Blast, float Spin = 0f);

    /// <param name="Radius">How far above the hook free fish flee; 0 scares none.</param>
    /// <param name="Delay">Seconds until the obstacle goes; negative keeps it (junk stays on the hook).</param>
    /// <param name="HidesPicture">The picture vanishes in the blast.</param>
    public sealed record Blast(float Radius, float Delay, bool HidesPicture, long VibrationMilliseconds);

    private static readonly Blast Junk = new(0f, -1f, false, Vibration.PopMilliseconds);
    private static readonly Blast Bang = new(10f, 2f, true, Vibration.NopeMilliseconds);
    private static readonly Blast Crash = new(10f, 2f, true, Vibration.PeekMilliseconds);

    public static readonly IReadOnlyList<Kind> Kinds =
    [
        new(ObstacleTypes.Shoe, 0.62f, true, 3f, Junk),
        new(ObstacleTypes.Seaweed, 0.7f, true, 1.2f, Junk),
        new(ObstacleTypes.Hook, 0.6f, false, 0f, null),
        new(ObstacleTypes.OilBarrel, 0.6f, false, 0f, null),
        new(ObstacleTypes.Piranha, 0.6f, true, 2f, Crash),
        new(ObstacleTypes.ToxicBarrel, 0.6f, false, 0f, Crash),
        new(ObstacleTypes.Mine, 0.62f, false, 0f, Bang, Spin: 9f),
        new(ObstacleTypes.Shell, 0.6f, false, 0f, null),
        new(ObstacleTypes.Rocks, 0.7f, true, 3.5f, Crash),
        new(ObstacleTypes.Saw, 0.6f, false, 0f, null, Spin: 0.6f),
        new(ObstacleTypes.MummyHand, 0.75f, false, 0f, null),
    ];

    public static string KeyOf(ObstacleTypes type) => KeyPrefix + type;

    /// <summary>Registers every kind whose art is there and whose key no template holds yet.</summary>
    public static void Register(AssetCatalogue catalogue)
    {
        foreach (var kind in Kinds)
        {
            var key = KeyOf(kind.Type);
            if (catalogue.HasTemplate(key) || !catalogue.Contains(key)) continue;
            catalogue.RegisterTemplate(key, context => Build(context, kind), key, BurstKey);
        }
    }
}
