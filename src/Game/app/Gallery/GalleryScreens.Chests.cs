using DeepCast.Core.Types;
using DeepCast.Engine.Timing;
using DeepCast.Storage;
using DeepCast.UI.Chests;
using DeepCast.UI.Chests.Dialog;
using DeepCast.UI.Chests.Reveal;

namespace DeepCast.App.Gallery;

// The lobby's chest row and the chest dialog in each of their states.
public static partial class GalleryScreens
{
    /// <summary>A Simple chest running with 12½ minutes left, Rare and Epic chests waiting (keys for the Rare one only), a ready Simple.</summary>
    private static void ChestsInEveryState(DataStorage save)
    {
        Player(save);
        save.AddOpenChestKeySilver(1);
        Queue(save, (ChestTypes.Simple, TimeSpan.FromMinutes(12.5)), (ChestTypes.Rare, null), (ChestTypes.Epic, null), (ChestTypes.Simple, TimeSpan.FromMinutes(-1)));
    }

    private static void ChestWaiting(DataStorage save)
    {
        Player(save);
        Queue(save, (ChestTypes.Rare, null), (ChestTypes.Simple, null));
    }

    private static void ChestRunning(DataStorage save)
    {
        Player(save);
        Queue(save, (ChestTypes.Rare, TimeSpan.FromMinutes(47.5)));
    }

    private static void ChestReady(DataStorage save)
    {
        Player(save);
        Queue(save, (ChestTypes.Epic, TimeSpan.FromMinutes(-2)));
    }

    /// <summary>The chest at <paramref name="slot"/> opens its dialog, as a tap on its card does.</summary>
    private static Action<GalleryStage> TapChest(int slot) => stage =>
    {
        var row = stage.Find<ChestsController>();
        stage.Until(() => !row.slots[slot].IsEmpty, "The chest slot showing its chest");
        row.slots[slot].OnChestClick();
        stage.Until(() => stage.TryFind<ChestDialogController>() is { frame.IsOpen: true }, "The chest dialog showing");
    };

    private static void EmptySlotTapped(GalleryStage stage)
    {
        var row = stage.Find<ChestsController>();
        row.slots[^1].emptySlotButton.Button.Press();
        stage.Until(() => row.slots[^1].emptySlotDialog.IsOpen, "The empty slot's dialog showing");
    }

    private static void ChestOpened(GalleryStage stage)
    {
        TapChest(0)(stage);
        var dialog = stage.Find<ChestDialogController>();
        dialog.tapToOpenButton.Press();
        stage.Until(() => dialog.rewardChestItems.Step == RevealStep.Done, "The chest's rewards all shown", maxSeconds: 20f);
    }

    /// <summary>Queues chests of Location1; a time is when the timer ends from now (null: not started).</summary>
    private static void Queue(DataStorage save, params (ChestTypes Type, TimeSpan? ReadyIn)[] chests)
    {
        var now = StoredTime.Now(Engine.Hosting.GameRuntime.Current.Clock);
        save.UpdateChestsQueue(chests.Select(c => new CollectedChest
        {
            Type = c.Type,
            Location = Locations.Location1,
            OpenedAt = c.ReadyIn is { } left ? StoredTime.Format(now + left) : "",
        }).ToList());
    }
}
