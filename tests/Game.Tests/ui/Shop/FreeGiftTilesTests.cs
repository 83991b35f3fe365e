/*
 * Plays the free gift tiles on a real shop scene with a fake video player and a clock the test can
 * move. Each test builds a ShopScreenRig, finds the tile by the type of its picker, and compares
 * vault, lock and countdown after a press or a jump in time. Jumping the clock does not refresh a
 * tile by itself, so the tests run a little over a second of frames before they read it.
 */
using DeepCast.Gameplay.Results;
using DeepCast.Shop;
using DeepCast.UI.Shop.Free;
using Xunit;

namespace DeepCast.Tests.UI.Shop;

/// <summary>The free gifts' tiles: a video, then the gift; locked with a countdown while it waits; unlocked by itself at the end.</summary>
public sealed class FreeGiftTilesTests
{
    [Fact]
    public void After_the_free_coins_the_tile_locks_with_a_ten_minute_countdown_and_unlocks_by_itself()
    {
        using var rig = new ShopScreenRig();
        var tile = Tile<CoinsFreePicker>(rig);
        var coins = rig.Host.Vault.GetCoins();
        var amount = rig.Shop.GetFreeCoinsAmount();
        Assert.False(tile.IsLocked);

        rig.Host.Step("watch the video", _ => tile.button.Button.Press());

        Assert.Equal([RewardedVideoKind.Coins], rig.Host.Fakes.Video.Shown);
        Assert.Equal(coins + amount, rig.Host.Vault.GetCoins());
        Assert.True(tile.IsLocked);
        Assert.True(tile.timerGroup.ActiveSelf);
        Assert.False(tile.button.Interactable);
        rig.Host.RealSeconds(1.5f);
        // After 1.5 seconds of a ten-minute wait about 09:58 is left; the pattern also takes
        // 09:59, so rounding and extra frames do not matter.
        Assert.Matches("^09:5[89]$", Countdown(tile));

        rig.Host.Step("press the locked tile", _ => tile.button.Button.Press());
        // Still one video in the list, so the press on the locked tile started no second one.
        Assert.Single(rig.Host.Fakes.Video.Shown);

        // Jumps 9:57 on top of the 1.5 seconds already run. With the next 1.1 seconds that makes
        // about 9:59.6, just short of the end, so the tile must still be locked; three more
        // seconds pass it.
        rig.Host.Clock.Advance(TimeSpan.FromMinutes(ShopManager.FreeCoinsTimeoutMinutes) - TimeSpan.FromSeconds(3));
        rig.Host.RealSeconds(1.1f);
        Assert.True(tile.IsLocked);
        rig.Host.Clock.Advance(TimeSpan.FromSeconds(3));
        rig.Host.RealSeconds(1.1f);
        Assert.False(tile.IsLocked);
        Assert.True(tile.button.Interactable);
        Assert.False(tile.timerGroup.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_before_its_end_leaves_the_diamonds_there_and_gives_nothing()
    {
        using var rig = new ShopScreenRig();
        rig.Host.Fakes.Video.WatchedToTheEnd = false;
        var tile = Tile<DiamondsFreePicker>(rig);

        rig.Host.Step("watch the video", _ => tile.button.Button.Press());

        Assert.Equal([RewardedVideoKind.Gems], rig.Host.Fakes.Video.Shown);
        // 35 is what the rig puts in the vault by default, so the balance has not moved.
        Assert.Equal(35, rig.Host.Vault.GetDiamonds());
        Assert.False(tile.IsLocked);
        Assert.True(rig.Shop.CanGetFreeDiamonds());
    }

    [Fact]
    public void A_gift_still_waiting_when_the_shop_opens_shows_its_countdown_and_greys_its_picture()
    {
        // Stored before the scene loads, so the tile meets the waiting gift as it opens. The spare
        // 30 seconds keep the minutes at 42 while the frames run.
        using var rig = new ShopScreenRig(before: h => h.Storage.UpdateLastFreeDiamondsTimeout(
            DeepCast.Storage.StoredTime.Format(DeepCast.Storage.StoredTime.Now(h.Clock).AddMinutes(42).AddSeconds(30))));
        var tile = Tile<DiamondsFreePicker>(rig);
        rig.Host.RealSeconds(1.1f);

        Assert.True(tile.IsLocked);
        Assert.Equal(ShopItemFree.LockedTint, tile.packImage.Color);
        Assert.StartsWith("42:", Countdown(tile));
        Assert.False(tile.marker!.ActiveSelf);
    }

    /// <summary>
    /// Tells the tiles apart by picker type and skips hidden ones; Single fails the test if none or
    /// several are left.
    /// </summary>
    private static ShopItemFree Tile<T>(ShopScreenRig rig) where T : FreePicker =>
        rig.Host.Runtime.Scenes.FindObjectsOfType<ShopItemFree>().Single(t => t.picker is T && t.GameObject.ActiveInHierarchy);

    private static string Countdown(ShopItemFree tile) =>
        tile.timerGroup.GetComponentsInChildren<Engine.Localization.LocalizedText>().Single(t => t.GameObject.Name == "Countdown").CurrentText!;
}
