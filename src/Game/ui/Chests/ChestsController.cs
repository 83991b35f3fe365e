using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.UI.Chests.Dialog;
using DeepCast.UI.Chests.Slots;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests;

/// <summary>
/// The lobby's row of chest slots: slot i shows the i-th queued chest, or the empty look. It follows every change of
/// the queue, and a tap on a card opens a fresh chest dialog for that chest.
/// </summary>
public sealed class ChestsController : Component
{
    public List<ChestSlot> slots = new();

    /// <summary>Makes a hidden chest dialog under the given parent.</summary>
    public Func<Transform, ChestDialogController> chestDialog = null!;

    public Transform chestDialogParent = null!;
    public ChestsManager chestsManager = null!;
    public PlayerManager playerManager = null!;
    public INotEnoughResources notEnoughResources = null!;

    /// <summary>
    /// Raised when the player takes an opened chest's rewards; the counters' reward animations listen, and play what
    /// the dialog handed to <see cref="Presentation.Rewards.AnimatedRewards"/>.
    /// </summary>
    public event Action? OnTakeReward;

    /// <summary>The dialog opened last, while it exists.</summary>
    public ChestDialogController? OpenDialog { get; private set; }

    public void UpdateItemList()
    {
        var chests = chestsManager.GetChests();
        for (var i = 0; i < slots.Count; i++)
        {
            if (i < chests.Count)
            {
                var index = i;
                slots[i].InitChest(chests[i], () => OpenChest(index));
            }
            else
            {
                slots[i].DestroyChest();
            }
        }
    }

    public ChestSlot GetLastNotEmptySlot() => slots[Math.Max(chestsManager.GetChests().Count - 1, 0)];

    public Vector2 GetLastNotEmptySlotPosition() => GetLastNotEmptySlot().Transform.Position;

    protected override void OnEnable()
    {
        chestsManager.OnChange += UpdateItemList;
        UpdateItemList();
    }

    protected override void OnDisable() => chestsManager.OnChange -= UpdateItemList;

    private void OpenChest(int index)
    {
        var chests = chestsManager.GetChests();
        if (index >= chests.Count) return;
        var dialog = chestDialog(chestDialogParent);
        dialog.notEnoughResources = notEnoughResources;
        dialog.SetChestsManager(chestsManager);
        dialog.SetPlayerManager(playerManager);
        dialog.SetInfo(chests[index]);
        dialog.OnTakeReward += () => OnTakeReward?.Invoke();
        dialog.OnDestroyed += () =>
        {
            if (ReferenceEquals(OpenDialog, dialog)) OpenDialog = null;
        };
        OpenDialog = dialog;
        dialog.Show();
    }
}
