using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The chest slots: the queue of caught chests, their timers and the reward draw. Timers are not processes:
/// a chest is ready when its stored ready time is not after the clock's now, so chests ripen while the game
/// is closed. Every change edits the working list, writes it to the save state and raises <see cref="OnChange"/>.
/// </summary>
public sealed partial class ChestsManager : Component
{
    public const string DateTimeFormat = DateTimeFormats.DateTime;
    public const int AdvReduceMinutes = 5;
    public const int CurrencyReduceMinutes = 5;

    private List<Chest>? _chests;

    /// <summary>Grants the rewards of an opened chest.</summary>
    public RewardsManager RewardsManager { get; set; } = null!;

    /// <summary>One chest table per location, indexed by the location's value.</summary>
    public IReadOnlyList<LocationChests> ChestsConfig { get; set; } = [];

    /// <summary>The number of chest slots.</summary>
    public int Limit { get; set; } = 4;

    /// <summary>Raised after a timer started or moved, a chest became ready or was opened.</summary>
    public event Action? OnChange;

    // Ready times are UTC, so a daylight-saving or time-zone change leaves running timers alone.
    private DateTime Now => StoredTime.Now(Runtime.Clock);

    public IReadOnlyList<ChestEntity> GetChestsConfig(Locations location)
    {
        var index = (int)location;
        if (index < 0 || index >= ChestsConfig.Count) throw new ArgumentException("Unknown location: " + location);
        return ChestsConfig[index].Chests;
    }

    /// <summary>The picture of the kind's first row in the location's table; "" when the table has none.</summary>
    public string GetChestSprite(ChestTypes chestType, Locations location) =>
        GetChestsConfig(location).FindOrNull(c => c.Type == chestType)?.Image ?? "";

    /// <summary>A new, locked chest of the row.</summary>
    public Chest GetChestFromEntity(ChestEntity chestEntity) =>
        Chest.FromEntity(chestEntity, chestEntity.Type, chestEntity.Location, openedAt: "");

    public bool CanAddChest() => Storage.GetChests().Count < Limit;

    /// <summary>Queues a caught chest (the caller checked <see cref="CanAddChest"/>); no change event.</summary>
    public void AddChest(Chest chest)
    {
        GetChests().Add(chest);
        SaveQueue();
    }

    /// <summary>The working list in slot order, built from the saved queue on first use.</summary>
    public List<Chest> GetChests() => _chests ??= Storage.GetChests().Select(FromSaved).ToList();

    public List<CollectedChest> GetCollectedChest() => Storage.GetChests();

    /// <summary>Whether some chest's timer is running.</summary>
    public bool HasStartedNotReady() => Storage.GetChests().Any(c => c.IsStarted() && !c.IsReady(Runtime.Clock));

    public bool IsReady(Chest chest) => chest.IsReady(Runtime.Clock);

    /// <summary>Starts the timer: the chest is ready <see cref="Chest.Minutes"/> from now.</summary>
    public void StartOpening(Chest chest)
    {
        chest.OpenedAt = StoredTime.Format(Now.AddMinutes(chest.Minutes));
        SaveQueue();
        OnChange?.Invoke();
    }

    /// <summary>
    /// Starts a locked chest's timer; while another timer runs this costs the chest's extra-start price
    /// (normally keys). False, and nothing changed, when the chest is already started or the vault refuses.
    /// </summary>
    public bool TryStartOpening(Chest chest)
    {
        if (chest.IsStarted()) return false;
        if (HasStartedNotReady())
        {
            if (!VaultManager.Instance.Consume(new PayableItem(chest.ExtraStartPrice, chest.ExtraStartCurrency))) return false;
            StatisticManager.ConsumeItem(chest.ExtraStartCurrency.ToString());
        }
        StartOpening(chest);
        return true;
    }

    public bool HasEnoughToOpen(int priceToOpen) =>
        VaultManager.Instance.CanConsume(new PayableItem(priceToOpen, Currencies.ChestSpeedUpCards));

    /// <summary>Pays the cards and makes a started chest ready; false, and nothing changed, when they are lacking.</summary>
    public bool ForceOpen(Chest chest, int priceToOpen)
    {
        RequireStarted(chest);
        if (!VaultManager.Instance.Consume(new PayableItem(priceToOpen, Currencies.ChestSpeedUpCards))) return false;
        ForceOpen(chest);
        return true;
    }

    /// <summary>
    /// Makes a started chest ready at once, for free: its ready time goes back to when its timer started, or to
    /// now if that is earlier (a clock set back past the start would otherwise leave the paid-for chest locked).
    /// </summary>
    public bool ForceOpen(Chest chest)
    {
        RequireStarted(chest);
        var started = chest.GetOpenedAtDateTime().AddMinutes(-chest.Minutes);
        SetReadyAt(chest, started < Now ? started : Now);
        return true;
    }

    /// <summary>The advertisement speed-up: <see cref="AdvReduceMinutes"/> minutes earlier.</summary>
    public void SpeedUp(Chest chest) => SpeedUp(chest, AdvReduceMinutes);

    public void SpeedUp(Chest chest, int minutes)
    {
        RequireStarted(chest);
        SetReadyAt(chest, chest.GetOpenedAtDateTime().AddMinutes(-minutes));
    }

    public int GetAdvReduceMinutes() => AdvReduceMinutes;

    public int GetCurrencyReduceMinutes() => CurrencyReduceMinutes;

    /// <summary>Called by a chest slot when its countdown reaches the ready time.</summary>
    public void TriggerChestReady() => OnChange?.Invoke();

    public static List<CollectedChest> ChestsForSave(IEnumerable<CollectedChest> chests) =>
        chests.Select(c => new CollectedChest { Type = c.Type, Location = c.Location, OpenedAt = c.OpenedAt }).ToList();

    private Chest FromSaved(CollectedChest saved)
    {
        var row = FindRow(saved.Type, saved.Location) ?? default;
        return Chest.FromEntity(row, saved.Type, saved.Location, saved.OpenedAt);
    }

    private ChestEntity? FindRow(ChestTypes type, Locations location)
    {
        var index = (int)location;
        if (index < 0 || index >= ChestsConfig.Count) return null;
        return ChestsConfig[index].Chests.FindOrNull(c => c.Type == type);
    }

    private void SetReadyAt(Chest chest, DateTime utc)
    {
        chest.OpenedAt = StoredTime.Format(utc);
        SaveQueue();
        OnChange?.Invoke();
    }

    private void SaveQueue() => Storage.UpdateChestsQueue(ChestsForSave(GetChests()));

    private static void RequireStarted(Chest chest)
    {
        if (!chest.IsStarted()) throw new InvalidOperationException($"The {chest.Type} chest's timer has not been started.");
    }
}
