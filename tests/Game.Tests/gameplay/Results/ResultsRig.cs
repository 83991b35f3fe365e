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
/// The economy services over small tables, the run's modifiers, the shipped result strings (English), the
/// results dialog and its controller, and empty lobby and fishing scenes to move to. Fish and chests are real
/// run objects; a fault in a routine or tween callback fails the frame that raised it.
/// </summary>
internal sealed class ResultsRig : IDisposable
{
    public const float Frame = 1 / 60f;
    public const float MaxWeight = 5f;

    private static readonly string[] Areas = ["results", "lobby", "config"];

    private readonly EconomyRig _economy;
    private readonly TempFolder _locales = new();
    private readonly List<Exception> _faults = new();
    private int _fish;

    public ResultsRig(ExperienceLevels? levels = null, Skin? skins = null, IRewardedVideo? video = null)
    {
        _economy = new EconomyRig().Install(levels: levels ?? TestTables.FlatLevels, skins: skins,
            quests: new Quest { QuestsList = [new QuestEntity { Id = 1, FishId = Fishes.Fish1, Amount = 10, PossibleRewards = [new EntityReward { Type = ClaimedRewardTypes.Coins, Amount = 50 }] }] });
        Runtime.Scheduler.UnhandledException += _faults.Add;
        InstallStrings(Runtime, _locales.Path, Areas);
        Runtime.Scenes.Register(new SceneDefinition(SceneNames.Start, 0, _ => { }));
        Runtime.Scenes.Register(new SceneDefinition(SceneNames.Lobby, 1, _ => { }));
        Runtime.Scenes.Register(new SceneDefinition(SceneNames.Game, 2, _ => { }));
        FishingManager = _economy.Add<FishingManager>();
        Controller = ResultsDialogBuilder.Build(FishingManager, _economy.Player, _economy.Chests, _economy.Trophies, video);
        Water = new GameObject("Water").Transform;
    }

    public EconomyRig Economy => _economy;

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

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(Frame);
            if (_faults.Count > 0) ExceptionDispatchInfo.Capture(_faults[0]).Throw();
        }
    }

    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Frame) + 1);

    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; !condition(); t += Frame)
        {
            if (t > maxSeconds) throw new TimeoutException($"Still waiting after {maxSeconds} s.");
            Frames(1);
        }
    }

    public void Dispose()
    {
        _economy.Dispose();
        _locales.Dispose();
    }

    /// <summary>The shipped strings of the given areas, in every locale, with the "amount" format, as the runtime's localizer.</summary>
    public static Localizer InstallStrings(Engine.Hosting.GameRuntime runtime, string root, IEnumerable<string> areas, string locale = "en")
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "locales");
        foreach (var code in Localizer.GameLocales)
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, code)).FullName;
            foreach (var area in areas) File.Copy(Path.Combine(shipped, code, area + ".json"), Path.Combine(folder, area + ".json"));
        }
        var localizer = new Localizer(root, runtime.Log, locale);
        AmountFormatter.Register(localizer);
        runtime.Services.Add(localizer);
        return localizer;
    }
}
