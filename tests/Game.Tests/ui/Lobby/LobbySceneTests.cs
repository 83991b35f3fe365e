/*
 * Checks the lobby scene over small fixed tables: balances and level, counting up after a reward,
 * title and background, the start button and the fisherman's skin. Each test first sets up the
 * player on the shared host, then calls Open, because the lobby reads much of this state as it
 * loads. Seconds then runs frames so that counters and scene changes can finish before the result
 * is read.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Rewards;
using DeepCast.Tests.Managers;
using DeepCast.UI.Lobby;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Lobby;

public sealed class LobbySceneTests : IDisposable
{
    // The lobby is the game's own scene, opened from the blank scene over small tables.
    private readonly GameTestHost _economy = EconomyHost.Create(levels: TestTables.FlatLevels);

    public void Dispose() => _economy.Dispose();

    private Scene Open()
    {
        _ = _economy.Runtime.Scenes.LoadScene(SceneNames.Lobby);
        // Loading is not awaited; these few frames complete it, and the assertion below catches a
        // load that did not finish.
        Seconds(0.05f);
        Assert.Equal(SceneNames.Lobby, _economy.Runtime.Scenes.ActiveScene.Name);
        return _economy.Runtime.Scenes.ActiveScene;
    }

    private void Seconds(float seconds)
    {
        // The loop includes zero, so even Seconds(0) runs one frame.
        for (var t = 0f; t <= seconds; t += 1 / 60f) _economy.Frames();
    }

    private T Find<T>() where T : class => _economy.Runtime.Scenes.FindObjectOfType<T>()!;

    private AnimatedCurrencyReward Counter(Currencies currency) =>
        currency == Currencies.Coins ? Find<AnimatedCoinsReward>() : Find<AnimatedDiamondsReward>();

    private static string Text(Component counter) => counter.GameObject.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void The_lobby_shows_the_balances_and_the_level()
    {
        // Balances can only be added to, so the starting amount is subtracted to end on exactly
        // 1234; the diamonds and the experience below work the same way.
        _economy.Vault.AddCoins(1234 - _economy.Vault.GetCoins());
        _economy.Vault.AddDiamonds(42 - _economy.Vault.GetDiamonds());
        _economy.Exp.AddValue(250 - _economy.Exp.GetValue());

        Open();
        Seconds(1.5f);

        Assert.Equal("1.23 K", Text(Counter(Currencies.Coins)));
        Assert.Equal("42", Text(Counter(Currencies.Diamonds)));
        var level = Find<AnimatedExpReward>();
        Assert.Equal(2, level.counterEffect.Shown);
        Assert.Equal("2", level.counterEffect.TextInstance!.GetComponent<Label>()!.Text);
        // In the flat table, 250 experience lies halfway between the start of level 2 and that of
        // level 3.
        Assert.Equal(0.5f, level.progressEffect.Progress!.FillAmount, 3);
    }

    [Fact]
    public void After_a_taken_reward_the_counters_count_up_to_the_new_balances()
    {
        _economy.Vault.AddCoins(500 - _economy.Vault.GetCoins());
        var taken = AnimatedRewards.Of(_economy.Runtime);
        // Only notes what was taken and pays nothing into the vault: the balance stays 500, and
        // the counter starts at 500 - 200 = 300.
        taken.AddCoins(200);
        taken.AddExp(30);

        Open();
        var coins = Counter(Currencies.Coins);
        Assert.Equal(300, coins.counterEffect.Shown);
        Seconds(1.5f);

        Assert.Equal(500, coins.counterEffect.Shown);
        Assert.True(taken.GetCoins() == 0 && taken.GetExp() == 0);
    }

    [Fact]
    public void A_balance_that_changes_while_the_lobby_is_open_is_counted_to()
    {
        Open();
        Seconds(1.5f);
        var coins = Counter(Currencies.Coins);

        // Nothing is noted as taken here, so the counter has to notice the vault's change by
        // itself.
        _economy.Vault.AddCoins(77);
        Seconds(1.5f);

        Assert.Equal(_economy.Vault.GetCoins(), coins.counterEffect.Shown);
    }

    [Theory]
    [InlineData(Locations.Location1, "Willow Lake")]
    [InlineData(Locations.Location2, "Rapid River")]
    public void The_title_is_the_current_location_and_its_loaded_background_is_copied(Locations location, string title)
    {
        _economy.Locations.GoToLocation(location);
        // Two by two pixels at four bytes each make the 16 bytes. The sprite must be in place
        // before Open, as the lobby copies the background that is loaded by then.
        var background = new Sprite(new HeadlessTexture(2, 2, new byte[16]), new Vector2(1080, 1920));
        _economy.Locations.GetLocationData(location).Background = background;

        Open();

        Assert.Equal(title, Find<ControlContainer>().locationTitleTextInstance.GetComponent<Label>()!.Text);
        var copy = Find<LobbyBackground>().Instance!;
        Assert.Same(background, copy.GetComponent<Image>()!.Sprite);
        // The first sibling is drawn first, which keeps the background behind the rest of its
        // parent's content.
        Assert.Equal(0, copy.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Without_a_loaded_background_the_lobby_still_opens()
    {
        Open();

        Assert.Null(Find<LobbyBackground>().Instance);
    }

    [Fact]
    public void The_start_button_starts_a_run()
    {
        var scene = Open();
        var start = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>()).Single(b => b.GameObject.Name == "StartButton");
        Assert.Equal("Start", start.GetComponentInChildren<Label>()!.Text);

        start.Press();
        Seconds(0.1f);

        Assert.Equal(SceneNames.Game, _economy.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The last case covers a player with no skin set, who gets the Redneck one.
    /// </summary>
    [Theory]
    [InlineData(SkinTypes.Redneck, "Redneck")]
    [InlineData(SkinTypes.Boris, "Boris")]
    [InlineData(SkinTypes.None, "Redneck")]
    public void The_fisherman_wears_his_skin_and_his_parts_draw_in_the_rig_order(SkinTypes skin, string expected)
    {
        _economy.Skins.UpdateSkin(skin);
        Open();

        var boat = Find<FishermanInBoat>();
        // Some parts hold their image in a child called "Picture", so the parent's name stands for
        // it. The list follows the hierarchy, which is also the drawing order, back to front.
        var pictures = boat.GameObject.GetComponentsInChildren<Image>().Select(i => i.GameObject.Name == "Picture" ? i.Transform.Parent!.GameObject.Name : i.GameObject.Name).ToList();
        Assert.Equal(["Body", "Head", "ArmUpper", "Rod", "ArmLower", "Line", "Hull"], pictures);
        Assert.Equal(expected, boat.skin);
        // The rod leans out over the bow, high above the hull.
        var tip = boat.RodTipInBoat();
        Assert.True(tip.X > 0 && tip.Y > FishermanBuilder.BoatSize.Y / 2, $"rod tip at {tip}");
    }
}
