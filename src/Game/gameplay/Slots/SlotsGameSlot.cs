using DeepCast.Bonuses;
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Slots;

/// <summary>
/// One bonus reel and its panel: the strip of the reel's bonus pictures spins, stops on the rolled bonus, and the
/// panel grows to tell the bonus and how many are owned; pressing it switches the bonus on for the run (one owned
/// unit, used up only when the reward is taken) or off again.
/// </summary>
public sealed partial class SlotsGameSlot : Component
{
    /// <summary>Units of a bonus one activation uses.</summary>
    public const int ConsumeValue = 1;

    public const float GrowSeconds = 0.2f;

    private readonly List<GameObject> _items = new();
    private Tween? _stop;
    private Tween? _grow;
    private bool _isStopped;
    private BonusManager? _subscribed;

    public LocalizedText Title { get; set; } = null!;

    public LocalizedText Description { get; set; } = null!;

    /// <summary>"×{value}": how many are owned and not switched on.</summary>
    public LocalizedText Amount { get; set; } = null!;

    public Color InactiveAmountColor { get; set; } = KitStyle.Warning;

    /// <summary>The panel's press target: switches the bonus on or off once the reel has stopped.</summary>
    public Button PanelButton { get; set; } = null!;

    public GameObject ActivateButton { get; set; } = null!;

    public GameObject Checkbox { get; set; } = null!;

    /// <summary>The hint that more can be won, shown while none is owned.</summary>
    public GameObject AddBonuses { get; set; } = null!;

    /// <summary>What the panel tells once stopped (title, description, amount, buttons); hidden while it spins.</summary>
    public GameObject Info { get; set; } = null!;

    public BackgroundScroll BackgroundScroll { get; set; } = null!;

    /// <summary>The growing panel.</summary>
    public RectTransform Panel { get; set; } = null!;

    /// <summary>Builds one reel picture of an art key on the strip.</summary>
    public Func<Transform, string, GameObject> ItemTemplate { get; set; } = null!;

    /// <summary>The flash when the reel stops.</summary>
    public GameObject? Effect { get; set; }

    public event Action? OnSlotReady;

    public event Action<BonusesTypes>? OnNotEnoughResources;

    public BonusReferences? RolledEntity { get; private set; }

    public GameObject? RolledItem { get; private set; }

    public IReadOnlyList<GameObject> Items => _items;

    public bool IsStopped => _isStopped;

    /// <summary>Fills the strip with the reel's pictures (twice, so the loop has no seam); the rolled one is kept.</summary>
    public SlotsGameSlot Init(BonusSlots slot, BonusSlotEntity rolled)
    {
        var bonuses = BonusManager.Instance;
        RolledEntity = bonuses.GetBonus(rolled.Type);
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var entry in slot.SlotList)
            {
                var item = ItemTemplate(BackgroundScroll.Transform, bonuses.GetSprite(entry.Type));
                _items.Add(item);
                if (pass == 0 && entry.Type == rolled.Type && RolledItem == null) RolledItem = item;
            }
        }
        // One pass of the strip is the reel's pictures once.
        BackgroundScroll.EndPosition = BackgroundScroll.Transform.LocalPosition.Y + ItemHeight * slot.SlotList.Count;
        PanelButton.Interactable = false;
        Info.SetActive(false);
        Effect?.SetActive(false);
        return this;
    }

    /// <summary>Spins for <paramref name="duration"/> seconds of game time, then stops on the rolled bonus.</summary>
    public void Run(float duration)
    {
        BackgroundScroll.Run();
        _stop?.Kill();
        _stop = Tween.DelayedCall(duration, StopSlot).SetLink(this);
    }

    public void HandleToggle()
    {
        if (RolledEntity == null || !_isStopped) return;
        var bonuses = BonusManager.Instance;
        var type = RolledEntity.Type;
        if (bonuses.IsActivated(type)) bonuses.Deactivate(type);
        else if (bonuses.CanConsume(ConsumeValue, type)) bonuses.Activate(ConsumeValue, type);
        else OnNotEnoughResources?.Invoke(type);
    }

    public void UpdateSlot()
    {
        if (RolledEntity == null) return;
        var bonuses = BonusManager.Instance;
        var type = RolledEntity.Type;
        var activated = bonuses.IsActivated(type);
        var owned = bonuses.GetValue(type);
        ActivateButton.SetActive(!activated);
        Checkbox.SetActive(activated);
        AddBonuses.SetActive(!activated && owned <= 0);
        var left = owned - bonuses.GetActivatedValue(type);
        Amount.SetArguments(new Dictionary<string, object?> { ["value"] = left });
        if (Amount.GetComponent<Label>() is { } label) label.Color = left <= 0 ? InactiveAmountColor : Color.White;
    }

    protected override void OnEnable()
    {
        if (_isStopped) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        _stop?.Kill();
        _grow?.Kill();
    }
}
