using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Gameplay.Results;

namespace DeepCast.Presentation.Rewards;

/// <summary>Something other than coins and diamonds that was granted: a bonus, cards, keys.</summary>
public sealed record InventoryItem(ClaimedRewardTypes Type, long Amount, Sprite? Sprite);

/// <summary>
/// What a screen granted, handed to the next screen's counters so they can fly icons and count up. The amounts
/// are already in the vault and the save when this is read; it only tells what changed. One per game (kept in
/// the runtime's services); each counter widget takes its own kind and clears it once played.
/// </summary>
public sealed class AnimatedRewards
{
    private readonly List<TrophyReward> _trophies = new();
    private readonly List<InventoryItem> _inventoryItems = new();
    private long _exp;
    private long _coins;
    private int _diamonds;
    private ChestTypes? _chest;

    /// <summary>The current game's hand-over record.</summary>
    public static AnimatedRewards Current => Of(GameRuntime.Current);

    public static AnimatedRewards Of(GameRuntime runtime)
    {
        var rewards = runtime.Services.TryGet<AnimatedRewards>();
        if (rewards == null) runtime.Services.Add(rewards = new AnimatedRewards());
        return rewards;
    }

    public void AddExp(long exp) => _exp = exp;
    public void AddCoins(long coins) => _coins = coins;
    public void AddDiamonds(int diamonds) => _diamonds = diamonds;
    public void AddChest(ChestTypes? chest) => _chest = chest;

    public void AddTrophies(IEnumerable<TrophyReward> trophies)
    {
        _trophies.Clear();
        _trophies.AddRange(trophies);
    }

    public void AddTrophy(TrophyReward trophy) => _trophies.Add(trophy);

    public void AddInventoryItems(IEnumerable<InventoryItem> items) => _inventoryItems.AddRange(items);

    public void AddInventoryItem(InventoryItem item) => _inventoryItems.Add(item);

    public long GetExp() => _exp;
    public long GetCoins() => _coins;
    public int GetDiamonds() => _diamonds;
    public ChestTypes? GetChest() => _chest;
    public IReadOnlyList<TrophyReward> GetTrophies() => _trophies;
    public IReadOnlyList<InventoryItem> GetInventoryItems() => _inventoryItems;

    public void ResetExp() => _exp = 0;
    public void ResetCoins() => _coins = 0;
    public void ResetDiamonds() => _diamonds = 0;
    public void ResetChest() => _chest = null;
    public void ResetTrophies() => _trophies.Clear();
    public void ResetInventoryItems() => _inventoryItems.Clear();

    public void ResetAll()
    {
        ResetExp();
        ResetCoins();
        ResetDiamonds();
        ResetChest();
        ResetTrophies();
        ResetInventoryItems();
    }
}
