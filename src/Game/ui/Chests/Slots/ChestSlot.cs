using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests.Slots;

/// <summary>
/// One of the lobby's chest slots: the chest's card, or the empty look whose tap explains what slots are for. The
/// card's tap runs whatever the row gave it last.
/// </summary>
public sealed class ChestSlot : Component
{
    public GameObject emptySlot = null!;
    public ChestItem item = null!;

    /// <summary>What an empty slot's tap shows.</summary>
    public DialogFrame emptySlotDialog = null!;

    /// <summary>The sparkles when a chest lands in the slot.</summary>
    public ChestParticles effect = null!;

    public KitButton itemButton = null!;
    public KitButton emptySlotButton = null!;

    private Action? _lastCallback;
    private bool _emptyDialogBound;

    public bool IsEmpty => emptySlot.ActiveSelf;

    public void InitChest(Chest chest, Action callback)
    {
        ShowChest();
        item.SetInfo(chest);
        if (_lastCallback != null) itemButton.OnClick.RemoveListener(_lastCallback);
        emptySlotButton.OnClick.RemoveListener(emptySlotDialog.Show);
        _emptyDialogBound = false;
        itemButton.OnClick.AddListener(callback);
        _lastCallback = callback;
    }

    public void DestroyChest()
    {
        emptySlot.SetActive(true);
        item.GameObject.SetActive(false);
        if (_lastCallback != null) itemButton.OnClick.RemoveListener(_lastCallback);
        _lastCallback = null;
        if (_emptyDialogBound) return;
        emptySlotButton.OnClick.AddListener(emptySlotDialog.Show);
        _emptyDialogBound = true;
    }

    public void ShowChest()
    {
        emptySlot.SetActive(false);
        item.GameObject.SetActive(true);
    }

    public void HideChest() => item.GameObject.SetActive(false);

    /// <summary>The card appears with a burst of sparkles: a chest has just landed here.</summary>
    public void ShowRewardedChest()
    {
        ShowChest();
        effect.Play(ChestParticles.LandingSeconds);
    }

    public void OnChestClick() => _lastCallback?.Invoke();
}
