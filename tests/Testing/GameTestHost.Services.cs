using DeepCast.Bonuses;
using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Quests;
using DeepCast.Skins;
using DeepCast.Storage;

namespace DeepCast.Testing;

// The game's services and objects as a test reaches them.
public sealed partial class GameTestHost
{
    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>The name of the scene new objects are created in.</summary>
    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public ConfigCatalogue Tables => Runtime.Services.Get<ConfigCatalogue>();

    /// <summary>The live save-state record.</summary>
    public DataStorage Storage => GamePlatformBridge.Storage;

    /// <summary>Commits of the save record so far.</summary>
    public int Saves => Fakes.SavedGames.Commits.Count;

    /// <summary>The text of the last commit, or null before the first.</summary>
    public string? LastSave => Fakes.SavedGames.Commits.Count == 0 ? null : Fakes.SavedGames.Commits[^1].Text;

    public OnlineServices Online => OnlineServices.Of(Runtime);

    public VaultManager Vault => VaultManager.Instance;
    public ExpManager Exp => ExpManager.Instance;
    public LocationManager Locations => LocationManager.Instance;
    public BonusManager Bonuses => BonusManager.Instance;
    public QuestsManager Quests => QuestsManager.Instance;
    public SkinsManager Skins => SkinsManager.Instance;

    /// <summary>The per-scene economy services the host put up, else those of the run scene, else any found.</summary>
    public SceneServices SceneServices => _sceneServices ?? _run?.Services ?? FindSceneServices();

    public PlayerManager Player => SceneServices.Player;
    public RewardsManager Rewards => SceneServices.Rewards;
    public ChestsManager Chests => SceneServices.Chests;
    public TrophyManager Trophies => SceneServices.Trophies;
    public DailyRewardsManager DailyRewards => SceneServices.DailyRewards;

    /// <summary>The parts of the run scene built last.</summary>
    public GameSceneParts Run => _run ?? throw new InvalidOperationException($"No run scene was built yet; the active scene is {ActiveScene}.");

    /// <summary>Raised when a run scene was built, before its controller wakes.</summary>
    public event Action<GameSceneParts>? RunBuilt;

    /// <summary>The first component of type T in the loaded scenes, inactive objects included; fails naming T.</summary>
    public T Find<T>() where T : class =>
        Runtime.Scenes.FindObjectOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} is in the loaded scenes ({string.Join(", ", Runtime.Scenes.LoadedScenes)}).");

    /// <summary>The object of that name among the loaded scenes' roots and their descendants, inactive ones included.</summary>
    public GameObject FindObject(string name)
    {
        foreach (var scene in Runtime.Scenes.AllScenes())
            foreach (var root in scene.RootObjects)
                if (FindIn(root.Transform, name) is { } found) return found.GameObject;
        throw new InvalidOperationException($"No object named '{name}' is in the loaded scenes.");
    }

    /// <summary>A new component of type T on its own object, woken after <paramref name="wire"/> set its references.</summary>
    public T Add<T>(Action<T>? wire = null) where T : Component, new() => Add(new T(), wire);

    /// <summary>Adds <paramref name="component"/> on a new object named after its type, waking it once wired.</summary>
    public T Add<T>(T component, Action<T>? wire = null) where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.AddComponent(component);
        wire?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>Puts the per-scene economy services up on a new object in the active scene, as a scene builder does.</summary>
    public SceneServices AddSceneServices() =>
        _sceneServices = ManagersInstaller.AddSceneServices(new GameObject("Scene services"), Tables);

    private SceneServices FindSceneServices()
    {
        var player = Find<PlayerManager>();
        var host = player.GameObject;
        return new SceneServices(player, Get<RewardsManager>(host), Get<ChestsManager>(host), Get<TrophyManager>(host), Get<DailyRewardsManager>(host));
    }

    private static T Get<T>(GameObject host) where T : class =>
        host.GetComponent<T>() ?? throw new InvalidOperationException($"'{host.Name}' has no {typeof(T).Name}.");

    private static Transform? FindIn(Transform at, string name)
    {
        if (at.GameObject.Name == name) return at;
        foreach (var child in at.Children)
            if (FindIn(child, name) is { } found) return found;
        return null;
    }
}
