using DeepCast.Bonuses;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Slots;

// The reel's stop and its panel's growth, and keeping the panel in step with the bonus's stock.
public sealed partial class SlotsGameSlot
{
    /// <summary>Height of one reel picture on the strip.</summary>
    public float ItemHeight { get; set; } = 200f;

    /// <summary>Stops the strip on the rolled picture, tells the bonus and grows the panel to show it.</summary>
    public void StopSlot()
    {
        if (_isStopped) return;
        _isStopped = true;
        BackgroundScroll.Reset();
        foreach (var item in _items)
            if (item != RolledItem) item.Destroy();
        _items.RemoveAll(i => i != RolledItem);

        Effect?.SetActive(true);
        PanelButton.Interactable = true;
        Info.SetActive(true);
        if (RolledEntity != null)
        {
            Title.Key = RolledEntity.Title;
            Description.Entry = new Engine.Localization.LocalizedString(RolledEntity.Description).WithVariable("value", RolledEntity.Effect);
        }
        UpdateSlot();
        Subscribe();
        Grow();
        OnSlotReady?.Invoke();
    }

    // The panel grows to half again its height, its top edge staying where it was.
    private void Grow()
    {
        var size = Panel.SizeDelta;
        var y = Panel.AnchoredPosition.Y;
        _grow?.Kill();
        _grow = Tween.Sequence()
            .Append(Panel.SizeTo(new Vector2(size.X, size.Y * 1.5f), GrowSeconds, Ease.OutExpo))
            .Join(Panel.AnchorPosTo(new Vector2(Panel.AnchoredPosition.X, y - size.Y / 4f), GrowSeconds, Ease.OutExpo))
            .SetLink(this);
    }

    private void Subscribe()
    {
        if (_subscribed != null) return;
        _subscribed = BonusManager.Instance;
        _subscribed.OnBonusActivationChanged += UpdateSlot;
        _subscribed.OnValueChange += HandleBonusChange;
        UpdateSlot();
    }

    private void Unsubscribe()
    {
        if (_subscribed == null) return;
        _subscribed.OnBonusActivationChanged -= UpdateSlot;
        _subscribed.OnValueChange -= HandleBonusChange;
        _subscribed = null;
    }

    /// <summary>An owned count changed (a bonus bought or won meanwhile).</summary>
    public void HandleBonusChange(BonusChangeEvent change)
    {
        if (change.Type == RolledEntity?.Type) UpdateSlot();
    }
}
