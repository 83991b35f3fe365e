/*
 * Builds a live FishermanHook on a HookMovement inside a test host and feeds it fakes in place of
 * real fish and obstacles. The constructor wires the scene objects, subscribes the recording lists
 * and then calls Resume, so a test can go straight to Hooked or Hook.Catch. The outcome can be
 * read from the catch list, from the event lists, and from the fakes, which store what was done to
 * them instead of acting on it. The rig owns the host, so disposing the rig disposes the host.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Run;
using DeepCast.Tests.Managers;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Hook;

/// <summary>
/// A hook on its mover over the economy services, with the catch emitter, the combo rule and the run modifiers, and
/// every catch event recorded. The hook is pulled (status <see cref="HookStatus.Pulling"/>) unless a test says otherwise.
/// </summary>
internal sealed class HookRig : IDisposable
{
    public HookRig(float holderLimit = 3)
    {
        Host = EconomyHost.Create();
        FishingManager = new GameObject("FishingManager").AddComponent<FishingManager>();
        FreeWater = new GameObject("Water").Transform;
        Movement = new GameObject("Mover").AddComponent<HookMovement>();
        Emitter = CatchWorldBuilder.CreateEmitter();
        // Subscribed before the hook exists and before Resume runs, so events raised during setup
        // are recorded too; a test that counts exactly has to allow for them.
        Emitter.OnCatchChange += e => Changes.Add(e);
        Emitter.OnCatch += e => Texts.Add(e);
        Emitter.OnComboChange += e => Combos.Add(e);
        Movement.MovementEvent += e => Announced.Add(e.Status);

        var hookObject = new GameObject("Hook");
        // Kept inactive while the collider, the catch container and the hook are added, and
        // switched on only once the references are in place.
        hookObject.SetActive(false);
        hookObject.Transform.SetParent(Movement.Transform);
        hookObject.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.6f, 0.8f) });
        // This container hangs under the hook and moves with it, while FreeWater has no parent. A
        // fake keeps the transform passed to UpdateParent, so a test can tell the two apart.
        var container = new GameObject("Catch");
        container.Transform.SetParent(hookObject.Transform);
        Hook = hookObject.AddComponent(new FishermanHook
        {
            FishingManager = FishingManager,
            Movement = Movement,
            FishContainer = FreeWater,
            CatchFishContainer = container.Transform,
            CatchEventEmitter = Emitter,
            EffectPhrases = Emitter.EffectPhrases,
            ComboDetector = Emitter.GetComponent<ComboDetector>(),
            TrophyManager = Host.Trophies,
            HolderLimit = holderLimit,
        });
        hookObject.SetActive(true);
        Hook.OnLoseFish += () => LoseFishRaised++;
        Movement.Resume();
    }

    public GameTestHost Host { get; }

    public FishingManager FishingManager { get; }

    public HookMovement Movement { get; }

    public FishermanHook Hook { get; }

    public CatchEventEmitter Emitter { get; }

    public Transform FreeWater { get; }

    /// <summary>
    /// Looked up on the emitter at each read; the emitter must carry a ComboDetector, or the result
    /// is null despite the declared type.
    /// </summary>
    public ComboDetector Combo => Emitter.GetComponent<ComboDetector>()!;

    public List<CatchChangeEvent> Changes { get; } = new();

    public List<CatchEvent> Texts { get; } = new();

    public List<ComboEvent> Combos { get; } = new();

    public List<HookStatus> Announced { get; } = new();

    public int LoseFishRaised { get; private set; }

    public IReadOnlyList<ISeaCatchable> Catch => Hook.GetCatchItems();

    /// <summary>Ordinary fish of one kind, each worth its weight in coins (cost 1).</summary>
    public static FakeFish Fish(string name, float weight = 1f, Fishes kind = Fishes.Fish1) => new(name, kind, weight);

    /// <summary>
    /// The MaximalWeight flag makes this a trophy, not the weight of 5, which only sets its worth
    /// at 5 coins.
    /// </summary>
    public static FakeFish Trophy(string name, Fishes kind = Fishes.Fish3) => new(name, kind, 5f) { MaximalWeight = true };

    public static FakeFish Exotic(string name) => new(name, Fishes.ExoticFish1, 2f);

    /// <summary>Hooks each fish in turn, as plain contacts.</summary>
    public HookRig Hooked(params ISeaCatchable[] items)
    {
        // The hook sees the items in argument order, so that order matters to a test of combos or
        // sorting.
        foreach (var item in items) Hook.Catch(item);
        return this;
    }

    public void Tick(int frames = 1) => Host.Frames(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>A catchable that records what the hook did to it; worth cost × weight coins.</summary>
internal class FakeCatchable(string name, float weight = 0f, float cost = 1f, int slots = 1) : ISeaCatchable
{
    public string Name { get; } = name;
    /// <summary>
    /// Null until the hook calls Catch; a second call overwrites the first, whereas Losses keeps
    /// one entry per call.
    /// </summary>
    public int? CaughtOrder { get; private set; }
    public List<Vector2> Losses { get; } = new();
    public Transform? Parent { get; private set; }
    public Vector2 Position { get; private set; }
    public bool Hidden { get; private set; }
    public bool Destroyed { get; private set; }

    public float GetWeight() => weight;
    public virtual int GetHookSlots() => slots;
    public float GetExp() => 1f;
    public float GetCost() => cost;
    public void Hide() => Hidden = true;
    public void Show() => Hidden = false;
    public void Lose(float x, float y) => Losses.Add(new Vector2(x, y));
    public void Catch(int sortingOrder) => CaughtOrder = sortingOrder;
    public void UpdatePosition(Vector2 position) => Position = position;
    public void UpdateParent(Transform parent) => Parent = parent;
    public Vector2 GetSize() => new(0.5f, 0.3f);
    /// <summary>
    /// Only sets a flag: the fake stays usable, so a test can still inspect it afterwards.
    /// </summary>
    public void DestroySelf() => Destroyed = true;
    public override string ToString() => Name;
}

/// <summary>
/// Leaves cost and slots at the base defaults, so a fish of weight 2 is worth 2 coins and fills one
/// slot.
/// </summary>
internal sealed class FakeFish(string name, Fishes kind, float weight) : FakeCatchable(name, weight), ISeaFish
{
    public Fishes Kind { get; } = kind;
    public bool MaximalWeight { get; init; }

    public bool IsMaximalWeight() => MaximalWeight;
    public string GetTrophySprite() => "trophy/" + Kind;
    public int GetTrophyPoints() => 1;
    public Fishes GetItemType() => Kind;
    /// <summary>
    /// Both ends count, and the test relies on the exotic kinds being consecutive in the enum.
    /// </summary>
    public bool IsExoticFish() => Kind is >= Fishes.ExoticFish1 and <= Fishes.ExoticFish5;
}

/// <summary>An obstacle that takes slots as its kind says and records its explosions.</summary>
internal sealed class FakeObstacle(ObstacleTypes kind, float effect = 0f, bool canExplode = true)
    : FakeCatchable(kind.ToString(), cost: 0f), ISeaObstacle
{
    public int Explosions { get; private set; }
    public bool CanExplode { get; } = canExplode;

    public ObstacleTypes GetId() => kind;
    public float GetEffectValue() => effect;
    /// <summary>
    /// Counts each call whatever CanExplode says and drops the position.
    /// </summary>
    public void Explode(Vector2 position) => Explosions++;
    /// <summary>
    /// The cast cuts the fraction, so a Shoe with effect 2.5 takes 2 slots; kinds not named here
    /// take 0 whatever their effect.
    /// </summary>
    public override int GetHookSlots() => kind is ObstacleTypes.Shoe or ObstacleTypes.Seaweed or ObstacleTypes.Saw or ObstacleTypes.MummyHand ? (int)effect : 0;
}
