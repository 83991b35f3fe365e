using System.Runtime.ExceptionServices;
using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Results;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Presentation;
using DeepCast.Skins;
using DeepCast.Tests.Managers;
using DeepCast.Tests.Platform;

namespace DeepCast.Tests.Gameplay.Results;

/// <summary>
/// The results dialog and its controller over the economy services with small tables, on the game test host (its
/// scenes to move to are the game's own). Fish and chests are real run objects.
/// </summary>
internal sealed class ResultsRig : IDisposable
{
    public const float Frame = 1 / 60f;
    public const float MaxWeight = 5f;

    private readonly GameTestHost _economy;
    private int _fish;

    /// <param name="before">Changes the save before the results are built (a tutorial step).</param>
    public ResultsRig(ExperienceLevels? levels = null, Skin? skins = null, IRewardedVideo? video = null, List<Location>? locations = null,
        Action<GameTestHost>? before = null)
    {
        _economy = EconomyHost.Create(locations: locations, levels: levels ?? TestTables.FlatLevels, skins: skins,
            quests: new Quest { QuestsList = [new QuestEntity { Id = 1, FishId = Fishes.Fish1, Amount = 10, PossibleRewards = [new EntityReward { Type = ClaimedRewardTypes.Coins, Amount = 50 }] }] });
        before?.Invoke(_economy);
        FishingManager = _economy.Add<FishingManager>();
        Controller = ResultsDialogBuilder.Build(FishingManager, _economy.Player, _economy.Chests, _economy.Trophies, video ?? _economy.Fakes.Video);
        Water = new GameObject("Water").Transform;
    }

    public GameTestHost Economy => _economy;

    public Engine.Hosting.GameRuntime Runtime => _economy.Runtime;

    public FishingManager FishingManager { get; }

    public RewardsController Controller { get; }

    public RewardItems Items => Controller.rewardItems!;

    public Transform Water { get; }

    public VaultManager Vault => _economy.Vault;

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    /// <summary>A fish of the kind: a trophy when it has the rig's maximal weight.</summary>
    public FishItem Fish(Fishes type, float weight, float cost = 2f, float exp = 1f, float trophyCost = 4f, float trophyExp = 5f)
    {
        var fish = FishTemplate.Create(Water);
        fish.GameObject.Name = "Fish" + ++_fish;
        fish.SetType(type)
            .SetWeight(weight, WeightRules.IsMaximal(weight, MaxWeight))
            .SetCost(cost, trophyCost)
            .SetExp(exp, trophyExp)
            .SetTrophySprite("fish/" + type)
            .SetTrophyPoints(7);
        fish.SetImage("fish/" + type, 1f);
        return fish;
    }

    public FloatingChest Chest(ChestTypes type = ChestTypes.Rare)
    {
        var chest = FloatingChestTemplate.Create(Water);
        chest.SetChest(global::DeepCast.Managers.Chest.FromEntity(TestTables.ChestRow(type, 30, 1), type, Locations.Location1, openedAt: ""));
        return chest;
    }

    /// <summary>Opens the results and plays them until the take buttons are all shown (or the failed screen is up).</summary>
    public void Show(bool isMissedCatch, params ISeaCatchable[] items)
    {
        Controller.ShowRewards(items, isMissedCatch);
        RunUntil(() => Items.Step is ResultsStep.Ready or ResultsStep.Failed, 20f);
    }

    public void Frames(int count) => _economy.Frames(count);

    // One frame past the span, so that whatever ends exactly at its end has ended.
    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Frame) + 1);

    public void RunUntil(Func<bool> condition, float maxSeconds) => _economy.Until(condition, (int)Math.Ceiling(maxSeconds / Frame) + 1);

    public void Dispose() => _economy.Dispose();
}
