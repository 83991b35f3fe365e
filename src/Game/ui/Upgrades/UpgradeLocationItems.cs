using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Sound;

namespace DeepCast.UI.Upgrades;

/// <summary>
/// One track of one location on the upgrades screen: a column of items in table order over a path that fills up
/// to the last bought step. It decides each item's state and buys the step an item asks for.
/// </summary>
public sealed class UpgradeLocationItems : Component
{
    public const float PathSeconds = 0.2f;

    public Locations location;
    public LocationUpgradesType type;
    public Image path = null!;
    public List<UpgradeItem> items = null!;

    private VaultManager? _vaultManager;
    private PlayerManager? _playerManager;
    private INotEnoughResources? _notEnoughResources;
    private Transform? _upgradePopupTransform;
    private int _activatedLevel;
    private List<InventoryUpgradeEntity> _entities = [];
    private Tween? _pathTween;

    public event Action<UpgradeLocationItemsEvent>? onItemBuy;

    public int ActivatedLevel => _activatedLevel;

    public IReadOnlyList<InventoryUpgradeEntity> Entities => _entities;

    public void Setup(VaultManager vault, PlayerManager player, INotEnoughResources notEnough, Transform popupParent)
    {
        _vaultManager = vault;
        _playerManager = player;
        _notEnoughResources = notEnough;
        _upgradePopupTransform = popupParent;
    }

    /// <summary>The track's steps; the starting equipment (level 0) gets no item.</summary>
    public void SetEntities(IEnumerable<InventoryUpgradeEntity> upgrades) => _entities = upgrades.Where(u => u.Level != 0).ToList();

    public void SetActivatedLevel(int level) => _activatedLevel = level;

    public void UpdateItems()
    {
        if (_entities.Count != items.Count)
            throw new InvalidOperationException(
                $"{location}. The number of upgrades ({_entities.Count}) does not match the number of slots ({items.Count}).");
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Init(_entities[i]);
            if (_upgradePopupTransform != null) item.SetPopupParent(_upgradePopupTransform);
            item.onBuyButtonClick -= OnItemClick;
            item.onBuyButtonClick += OnItemClick;
            UpdateItem(_entities[i]);
        }
    }

    /// <summary>Decides the item's state for <paramref name="upgrade"/>; nothing for none or a step not on this track.</summary>
    public void UpdateItem(InventoryUpgradeEntity? upgrade)
    {
        if (upgrade is not { } step) return;
        var index = _entities.IndexOf(step);
        if (index < 0) return;
        var item = items[index];
        var player = Player;
        item.SetValues(player.GetEquipmentsValueByTypeAndLevel(location, type, step.Type, step.Level - 1),
            player.GetEquipmentsValueByTypeAndLevel(location, type, step.Type, step.Level));
        if (_activatedLevel >= step.Level) item.Activate();
        else if (player.IsAvailableEquipmentForBuy(location, type, step)) item.Unlock(Vault.CanConsume(step));
        else item.Deactivate(player.IsNotAvailableEquipmentForBuyByLevel(step, type));
    }

    /// <summary>How far the path is filled: from the first step to the last, by the track level.</summary>
    public float GetPathFillAmount()
    {
        if (_entities.Count == 0) return 0f;
        var first = _entities[0].Level;
        var span = _entities[^1].Level - first;
        if (span <= 0) return _activatedLevel >= first ? 1f : 0f;
        return Math.Clamp((_activatedLevel - first) / (float)span, 0f, 1f);
    }

    public void UpdatePath(bool withAnimation)
    {
        _pathTween?.Kill();
        _pathTween = null;
        var fill = GetPathFillAmount();
        if (!withAnimation) path.FillAmount = fill;
        else _pathTween = path.FillTo(fill, PathSeconds, Ease.OutQuad).SetLink(this);
    }

    /// <summary>The index of the step with that level; −1 when there is none.</summary>
    public int GetAvailableUpgradeIndex(int level) => _entities.FindIndex(e => e.Level == level);

    /// <summary>The first step above the track level that the player's level allows and the purse pays for now.</summary>
    public int? GetNextAvailableUpgradeLevel()
    {
        foreach (var step in _entities)
        {
            if (step.Level <= _activatedLevel) continue;
            if (Player.IsNotAvailableEquipmentForBuyByLevel(step, LocationUpgradesType.Simple)) continue;
            if (Vault.CanConsume(step)) return step.Level;
        }
        return null;
    }

    public RectTransform GetItemTransform(int index) => (RectTransform)items[index].Transform;

    public void OnItemClick(InventoryUpgradeEntity upgrade)
    {
        if (!Vault.CanConsume(upgrade))
        {
            SoundManager.PlaySound(SoundManager.SoundTypes.NotEnough);
            // The notice asks nothing of the player, so the item is looked at again at once.
            _notEnoughResources?.Show(upgrade.Currency);
            UpdateItem(upgrade);
            return;
        }
        if (!Vault.Consume(upgrade)) return;
        SoundManager.PlaySound(SoundManager.SoundTypes.Buy);
        Player.UpgradeEquipment(location, type, upgrade.Level);
        var index = _entities.IndexOf(upgrade);
        if (index >= 0)
        {
            items[index].ActivateEffect();
            items[index].PlayCollectableItem();
        }
        onItemBuy?.Invoke(new UpgradeLocationItemsEvent(location, type, upgrade, upgrade.Currency == Currencies.Diamonds, index));
    }

    protected override void OnDestroy() => _pathTween?.Kill();

    private PlayerManager Player => _playerManager ?? throw new InvalidOperationException($"The {type} track of {location} was not set up.");

    private VaultManager Vault => _vaultManager ?? VaultManager.Instance;
}
