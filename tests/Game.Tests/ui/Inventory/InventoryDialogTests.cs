/*
 * Checks the lobby's inventory dialog against what the player holds, in the count's text and its
 * colour. The vault and the stored bonuses are filled on a blank scene, then the lobby is loaded
 * and the dialog opened through its button. The tests look up the currency and bonus views in the
 * scene by the kind each one shows.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Inventory;
using DeepCast.Storage;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI.Inventory;

/// <summary>The lobby's inventory: every currency and bonus held, greyed at none, counted afresh whenever it opens.</summary>
public sealed class InventoryDialogTests
{
    /// <summary>
    /// The host starts on a blank scene so that the holdings are in place before any lobby object
    /// exists. The wait also covers the end of loading, because the scene can be active while it is
    /// still being loaded.
    /// </summary>
    private static GameTestHost Lobby()
    {
        var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Vault.AddCoins(1_250);
        host.Vault.AddOpenChestKeySilver(2);
        host.Storage.UpdateBonuses([new CollectedBonusItem(BonusesTypes.FishCost, 3)]);
        host.Step("open the lobby", h =>
        {
            _ = h.Scenes.LoadScene(SceneNames.Lobby);
            h.Until(() => h.ActiveScene == SceneNames.Lobby && !h.Scenes.IsLoading).Frames(2);
        });
        return host;
    }

    private static DialogFrame Open(GameTestHost host)
    {
        host.Step("tap the inventory button", h => h.FindObject("InventoryButton").GetComponent<KitButton>()!.Button.Press());
        host.Step("the dialog opens", h => h.Frames(2));
        var dialog = host.Scenes.FindObjectsOfType<DialogFrame>().Single(d => d.Name == "InventoryDialog");
        Assert.True(dialog.IsOpen);
        return dialog;
    }

    /// <summary>
    /// The label is fetched as a component because the tests need its drawn text and colour
    /// together.
    /// </summary>
    private static Label Count(InventoryCurrencyView view) => view.count.GetComponent<Label>()!;

    private static Label Count(InventoryBonusView view) => view.count.GetComponent<Label>()!;

    [Fact]
    public void Every_currency_and_bonus_shows_what_is_held_greyed_where_there_is_none()
    {
        using var host = Lobby();
        Open(host);

        var currencies = host.Scenes.FindObjectsOfType<InventoryCurrencyView>().ToDictionary(v => v.currency);
        var bonuses = host.Scenes.FindObjectsOfType<InventoryBonusView>().ToDictionary(v => v.bonusType);
        // The views are compared with the whole enum, so a newly added currency fails here until
        // the dialog shows it. A second view for the same currency already fails in the dictionary
        // above.
        Assert.Equal(Enum.GetValues<Currencies>().Order(), currencies.Keys.Order());
        // RandomBonus is the one kind that must have no view of its own.
        Assert.Equal(Enum.GetValues<BonusesTypes>().Where(b => b != BonusesTypes.RandomBonus).Order(), bonuses.Keys.Order());
        // Large amounts are shortened, 1,250 to "1.25 K", while small ones such as 2 are written
        // out.
        Assert.Equal(("1.25 K", Color.White), (Count(currencies[Currencies.Coins]).Text, Count(currencies[Currencies.Coins]).Color));
        Assert.Equal(("2", Color.White), (Count(currencies[Currencies.OpenChestKeySilver]).Text, Count(currencies[Currencies.OpenChestKeySilver]).Color));
        Assert.Equal(("0", InventoryColors.Inactive), (Count(currencies[Currencies.OpenChestKeyGold]).Text, Count(currencies[Currencies.OpenChestKeyGold]).Color));
        Assert.Equal(("3", Color.White), (Count(bonuses[BonusesTypes.FishCost]).Text, Count(bonuses[BonusesTypes.FishCost]).Color));
        Assert.Equal(("0", InventoryColors.Inactive), (Count(bonuses[BonusesTypes.FrozenFish]).Text, Count(bonuses[BonusesTypes.FrozenFish]).Color));
        // A description with a "value" tells the bonus's effect.
        Assert.Equal("Fish are worth 50% more.", bonuses[BonusesTypes.FishCost].description.CurrentText);
        Assert.Equal("Every fish stays still for the whole run.", bonuses[BonusesTypes.FrozenFish].description.CurrentText);
    }

    [Fact]
    public void Opened_again_it_counts_afresh()
    {
        using var host = Lobby();
        var dialog = Open(host);
        // The pause gives the dialog time to finish closing, so that the next tap is a true
        // reopening.
        host.Step("close it", h => { dialog.Hide(); h.RealSeconds(0.6f); });

        // The holdings change while the dialog is closed, and in both directions: gold keys go
        // from 0 to 1 and must turn white, the fish bonus goes from 3 to 0 and must turn grey. A
        // dialog that kept its first counts would fail on both.
        host.Vault.AddOpenChestKeyGold(1);
        host.Bonuses.Consume(3, BonusesTypes.FishCost);
        Open(host);

        var gold = host.Scenes.FindObjectsOfType<InventoryCurrencyView>().Single(v => v.currency == Currencies.OpenChestKeyGold);
        var fishCost = host.Scenes.FindObjectsOfType<InventoryBonusView>().Single(v => v.bonusType == BonusesTypes.FishCost);
        Assert.Equal(("1", Color.White), (Count(gold).Text, Count(gold).Color));
        Assert.Equal(("0", InventoryColors.Inactive), (Count(fishCost).Text, Count(fishCost).Color));
    }
}
