/*
 * Follows the starter pack through the lobby, where StarterPackManager owns the offer's dialog and
 * the countdown button in the side bar. The rig loads the lobby at a level, and the promotion
 * happens during that load, so the tests begin with the dialog already open or with no manager at
 * all. They then close, buy or outwait the offer and check that the dialog, the button and the
 * stored state agree.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Shop.Adv;
using DeepCast.UI.Shop.Offers;
using Xunit;

namespace DeepCast.Tests.UI.Shop;

/// <summary>The starter pack in the lobby: promoted from level 10, shown by itself once, counted down in the side bar, bought from its dialog.</summary>
public sealed class StarterPackTests
{
    [Fact]
    public void At_level_12_the_lobby_shows_the_starter_pack_once_and_counts_it_down_in_the_side_bar()
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Lobby);
        var manager = rig.Host.Find<StarterPackManager>();

        Assert.True(manager.offerDialog.IsOpen);
        var button = manager.CreatedButton!;
        Assert.Equal(StarterPackBuilder.SideBarName, button.Transform.Parent!.GameObject.Name);
        rig.Host.RealSeconds(1.1f);
        // The offer lasts 48 hours, so after a little over a second the countdown reads 47:59 and
        // some seconds; the seconds are left out of the check.
        Assert.StartsWith("47:59:", button.GameObject.GetComponentsInChildren<Engine.Localization.LocalizedText>().Single(t => t.GameObject.Name == "Time").CurrentText);

        rig.Host.Step("close the dialog", _ => manager.offerDialog.CloseButton!.Button.Press());
        // Having been shown once uses up the automatic promotion, which is why the second visit
        // below has the button but no open dialog.
        Assert.False(manager.Shop().CanAutoPromoteSpecialOffers(SpecialOfferList.StarterPack));
        // The active scene is already the lobby, so its name cannot show that the reload is over;
        // the loading flag does.
        rig.Host.Step("back to the lobby", h => { _ = h.Scenes.LoadScene(SceneNames.Lobby); h.Until(() => !h.Scenes.IsLoading).Frames(3); });

        // Looked up again, because the reload builds a new manager and the first one belongs to
        // the scene that went.
        var again = rig.Host.Find<StarterPackManager>();
        Assert.False(again.offerDialog.IsOpen);
        Assert.NotNull(again.CreatedButton);
        rig.Host.Step("open it from the side bar", _ => again.CreatedButton!.button.Button.Press());
        Assert.True(again.offerDialog.IsOpen);
    }

    [Fact]
    public void Below_level_10_the_lobby_offers_no_starter_pack()
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Lobby, level: 9);
        rig.Host.GameSeconds(0.2f);

        // Find throws when the scene holds no such component, so the exception is the proof that
        // no manager was made.
        Assert.Throws<InvalidOperationException>(() => rig.Host.Find<StarterPackManager>());
        Assert.Empty(rig.Host.Storage.GetPromotedSpecialOffers());
    }

    [Fact]
    public void Buying_it_from_its_dialog_grants_the_pack_closes_the_dialog_takes_the_button_away_and_ends_interstitials()
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Lobby);
        var manager = rig.Host.Find<StarterPackManager>();

        rig.Buy(() => manager.offerView.buyButton.Button.Press());

        // The rig starts with 35 diamonds and 1,000 coins; the pack adds 300 and 5,000.
        Assert.Equal((35L + 300, 1_000L + 5_000), (rig.Host.Vault.GetDiamonds(), rig.Host.Vault.GetCoins()));
        Assert.False(manager.offerDialog.IsOpen);
        Assert.Null(manager.CreatedButton);
        Assert.False(AdvManager.IsAggressiveAdvAllowed);
        Assert.True(rig.Host.Storage.IsAdvDisabled());
    }

    [Fact]
    public void When_its_time_is_up_the_side_bar_button_goes()
    {
        using var rig = new ShopScreenRig(scene: SceneNames.Lobby);
        var manager = rig.Host.Find<StarterPackManager>();
        var button = manager.CreatedButton!;

        // The whole 48 hours pass in one jump, and the frames after it let the countdown notice.
        // The dialog was open from the start, so it has to close too.
        rig.Host.Clock.Advance(TimeSpan.FromHours(48));
        rig.Host.RealSeconds(1.1f);

        Assert.True(button.IsDestroyed);
        Assert.False(manager.offerDialog.IsOpen);
    }
}

internal static class StarterPackManagerExtensions
{
    public static DeepCast.Shop.ShopManager Shop(this StarterPackManager manager) => manager.shopManager;
}
