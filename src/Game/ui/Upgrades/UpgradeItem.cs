using DeepCast.Config;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Upgrades;

/// <summary>
/// One step of a track on the upgrades screen: its picture, what it adds, and one of five looks (bought, next and
/// affordable, next but too dear, waiting for an earlier step, waiting for a player level). A tap opens its popup.
/// </summary>
public sealed partial class UpgradeItem : Component
{
    public enum UpgradeItemState
    {
        Activated = 0,
        AvailableCanBuy = 1,
        Available = 2,
        NotAvailable = 3,
        NotAvailableLevel = 4,
    }

    public Button button = null!;

    /// <summary>What the step adds ("+10 m"), shown unless the step is out of reach.</summary>
    public LocalizedText availableText = null!;

    /// <summary>The lock shown while the step is out of reach.</summary>
    public GameObject unavailableText = null!;

    /// <summary>Under the lock: the player level the step waits for.</summary>
    public LocalizedText levelText = null!;

    public Image background = null!;
    public Image icon = null!;
    public Badge notification = null!;
    public GameObject sparkle = null!;
    public ScaleEffect activationEffect = null!;
    public ShineEffect shineEffect = null!;
    public CollectableItemsAnimation collectableItemsAnimation = null!;

    public Sprite? inactiveBackground;
    public Sprite? activeBackground;

    private float _prevValue;
    private float _nextValue;
    private Transform? _upgradePopupTransform;
    private InventoryUpgradeEntity _entity;
    private UpgradeItemState _status = UpgradeItemState.NotAvailable;
    private UpgradeItemBasePopup? _popup;

    /// <summary>The player asked to buy this step.</summary>
    public event Action<InventoryUpgradeEntity>? onBuyButtonClick;

    public UpgradeItemState Status => _status;

    public InventoryUpgradeEntity Entity => _entity;

    /// <summary>The kind's value before and after this step, as the for-buy popup shows them.</summary>
    public (float Previous, float Next) Values => (_prevValue, _nextValue);

    /// <summary>The open popup, if any.</summary>
    public UpgradeItemBasePopup? Popup => _popup is { IsDestroyed: false } ? _popup : null;

    protected override void Awake() => button.OnClick.AddListener(OnClick);

    public void Init(InventoryUpgradeEntity upgrade)
    {
        _entity = upgrade;
        icon.Sprite = Art.Load(upgrade.Image);
        availableText.Entry = UpgradeTexts.Effect(upgrade, "+" + UpgradeTexts.Number(upgrade.Value));
        levelText.SetVariable(UpgradeTexts.ValueVariable, upgrade.ExpLevel);
    }

    public void SetPopupParent(Transform parent) => _upgradePopupTransform = parent;

    public void SetValues(float previous, float next)
    {
        _prevValue = previous;
        _nextValue = next;
    }

    public void Activate()
    {
        _status = UpgradeItemState.Activated;
        Look(active: true, available: true, highlighted: false);
    }

    /// <summary>The next step of its track; <paramref name="withNotificator"/>: affordable now, so it calls for a tap.</summary>
    public void Unlock(bool withNotificator)
    {
        _status = withNotificator ? UpgradeItemState.AvailableCanBuy : UpgradeItemState.Available;
        Look(active: false, available: true, highlighted: withNotificator);
    }

    public void Deactivate(bool notAvailableLevel)
    {
        _status = notAvailableLevel ? UpgradeItemState.NotAvailableLevel : UpgradeItemState.NotAvailable;
        Look(active: false, available: false, highlighted: false);
        levelText.GameObject.SetActive(notAvailableLevel);
    }

    /// <summary>The pop of a step just bought.</summary>
    public void ActivateEffect() => activationEffect.Animate();

    /// <summary>Icons of the step fly to the summary: its value, rounded half to even, of them.</summary>
    public void PlayCollectableItem() =>
        collectableItemsAnimation.Animate(CollectablesFor(_entity.Value), icon.Sprite);

    public static int CollectablesFor(float value) => (int)Math.Round(value, MidpointRounding.ToEven);

    private void Look(bool active, bool available, bool highlighted)
    {
        background.Sprite = active ? activeBackground : inactiveBackground;
        availableText.GameObject.SetActive(available);
        unavailableText.SetActive(!available);
        if (highlighted) notification.ShowDot();
        else notification.Hide();
        sparkle.SetActive(highlighted);
        (shineEffect.Shine ?? shineEffect.Transform).GameObject.SetActive(highlighted);
        if (highlighted) shineEffect.Run();
        else shineEffect.Stop();
        ClosePopup();
    }
}
