/*
 * Tests the widgets that play pending rewards: currencies, experience, trophies and inventory
 * items. Each test first fills what the player holds and the hand-over, then adds the widget
 * through Add, because the widget picks up both when it starts. A few frames later the icons must
 * be flying and the hand-over must be empty; after more game time the counter must show the held
 * amount. Counter and Flight build the parts a widget is wired to, all under one canvas.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Rewards;
using DeepCast.Tests.Managers;
using Xunit;

namespace DeepCast.Tests.Presentation.Rewards;

/// <summary>
/// The lobby's counter widgets playing the hand-over: counts up to what is held while at most ten icons fly per
/// batch, then forget what they played; with nothing handed over they just show what is held.
/// </summary>
public sealed class CounterWidgetsTests : IDisposable
{
    /// <summary>
    /// Serves both as the limit given to each flight and as the expected icon count for larger
    /// amounts.
    /// </summary>
    private const int MaxItems = 10;

    /// <summary>
    /// Declared before the canvas, since initializers run in order and the canvas is created in the
    /// running host.
    /// </summary>
    private readonly GameTestHost _host = EconomyHost.Create(levels: TestTables.FlatLevels);
    private readonly RectTransform _canvas = UIFactory.CreateCanvas("Canvas").RectTransform;

    public void Dispose() => _host.Dispose();

    private AnimatedRewards HandOver => AnimatedRewards.Of(_host.Runtime);

    /// <summary>
    /// Held amounts already include the pending part. With 800 held and 500 pending the counter
    /// starts at 300 and ends at 800 with ten icons; with 40 and 3 it starts at 37 with three
    /// icons. Nothing pending shows the held amount at once.
    /// </summary>
    [Theory]
    // currency, held, pending -> icons flying
    [InlineData(Currencies.Coins, 800L, 500L, MaxItems)]
    [InlineData(Currencies.Coins, 800L, 0L, 0)]
    [InlineData(Currencies.Diamonds, 40L, 3L, 3)]
    [InlineData(Currencies.Diamonds, 40L, 0L, 0)]
    public void A_currency_counter_counts_the_whole_pending_amount_while_its_icons_fly(Currencies currency, long held, long pending, int icons)
    {
        _host.Vault.Supply(new DeepCast.Managers.PayableItem(held, currency));
        if (currency == Currencies.Coins) HandOver.AddCoins(pending);
        else HandOver.AddDiamonds((int)pending);
        var flight = Flight();
        var counter = Counter();
        // The base class is named as the type argument because the two branches create different
        // types; the counter is read through it at the end.
        var widget = Add<AnimatedCurrencyReward>(currency == Currencies.Coins
            ? new AnimatedCoinsReward { counterEffect = counter, collectableItemsAnimation = flight }
            : new AnimatedDiamondsReward { counterEffect = counter, collectableItemsAnimation = flight });

        _host.Frames(3);
        Assert.Equal(held - pending, counter.Shown);
        Assert.Equal(icons, flight.Flying);
        // The pending amount is cleared as soon as the widget takes it, while the icons are still
        // in the air, so it cannot be played twice.
        Assert.Equal(0, currency == Currencies.Coins ? HandOver.GetCoins() : HandOver.GetDiamonds());
        _host.GameSeconds(1.5f);
        Assert.Equal(held, counter.Shown);
        Assert.Equal(0, flight.Flying);

        // While up, it counts what the vault reports.
        _host.Vault.Supply(new DeepCast.Managers.PayableItem(25, currency));
        // The new supply makes 825 coins or 65 diamonds, with no hand-over and no new widget.
        _host.GameSeconds(1.5f);
        Assert.Equal(held + 25, widget.counterEffect.Shown);
    }

    /// <summary>
    /// The starting level is that of the experience before the gain: 250 - 150 = 100 is level 1,
    /// while 250 - 20 = 230 is already level 2. The bar ends half full in each case, as its end
    /// depends on the 250 held.
    /// </summary>
    [Theory]
    // experience held, pending -> the level counted from and to, the bar's end
    [InlineData(250L, 150L, 1, 2, 0.5f)]
    [InlineData(250L, 20L, 2, 2, 0.5f)]
    [InlineData(250L, 0L, 2, 2, 0.5f)]
    public void The_level_counts_up_from_before_the_experience_and_the_bar_fills_through_the_levels(long exp, long pending, int from, int to, float bar)
    {
        _host.Exp.AddValue(exp);
        HandOver.AddExp(pending);
        var level = Counter();
        var fill = UIFactory.CreateImage("Fill", _canvas);
        var progress = fill.GameObject.AddComponent(new ProgressEffect { Progress = fill, Speed = 0.5f });
        var flight = Flight();
        Add(new AnimatedExpReward { counterEffect = level, progressEffect = progress, collectableItemsAnimation = flight });

        _host.Frames(3);
        Assert.Equal(from, level.Shown);
        // Gives 10 icons for 150 or 20 pending and none for 0.
        Assert.Equal(Math.Min(pending, MaxItems), flight.Flying);
        _host.GameSeconds(1.5f);
        Assert.Equal(to, level.Shown);
        Assert.Equal(bar, fill.FillAmount, 3);
        Assert.Equal(0, HandOver.GetExp());
    }

    [Fact]
    public void Each_trophy_flies_in_as_its_picture_and_its_points_rise_where_it_lands()
    {
        HandOver.AddTrophies([new TrophyReward("fish/Fish1", 7), new TrophyReward("fish/Fish2", 3)]);
        var flight = Flight();
        var spawner = UIFactory.CreateRect("Points", _canvas).GameObject.AddComponent<PointsSpawner>();
        var texts = new List<string>();
        Add(new AnimatedTrophiesReward { collectableItemsAnimation = flight, pointsSpawner = spawner });

        _host.Frames(3);
        Assert.Equal(2, flight.Flying);
        Assert.Empty(HandOver.GetTrophies());
        // The labels are collected while the flights run, so one that disappears before the last
        // trophy lands still counts. Except drops texts already collected, which works here
        // because the two trophies have different points.
        _host.Until(() =>
        {
            texts.AddRange(spawner.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()!.Text).Except(texts));
            return flight.Flying == 0;
        }, 120);
        // Sorted, so the order in which the trophies land does not matter.
        Assert.Equal(["+3", "+7"], texts.Order());
    }

    [Fact]
    public void Inventory_items_fly_one_icon_per_unit_and_the_cards_counter_follows_the_vault()
    {
        HandOver.AddInventoryItem(new InventoryItem(ClaimedRewardTypes.OpenChestKeyBronze, 2, null));
        HandOver.AddInventoryItem(new InventoryItem(ClaimedRewardTypes.FrozenFish, 30, null));
        var flight = Flight();
        Add(new AnimatedInventoryItemsReward { collectableItemsAnimation = flight });
        // The cards get no entry in the hand-over, so their counter shows the 4 from the vault
        // straight away and later moves to 4 + 2 = 6.
        _host.Vault.Supply(new DeepCast.Managers.PayableItem(4, Currencies.ChestSpeedUpCards));
        var cards = Counter();
        Add(new AnimatedChestSpeedUpCardsReward { counterEffect = cards });

        _host.Frames(3);
        // The limit applies to each item separately: 2 keys give 2 icons and 30 fish are cut to
        // 10, twelve in all.
        Assert.Equal(2 + MaxItems, flight.Flying);
        Assert.Empty(HandOver.GetInventoryItems());
        Assert.Equal(4, cards.Shown);
        _host.Vault.Supply(new DeepCast.Managers.PayableItem(2, Currencies.ChestSpeedUpCards));
        _host.GameSeconds(1.5f);
        Assert.Equal(6, cards.Shown);
    }

    /// <summary>
    /// The delay and speed are set so that the count finishes within the 1.5 s of game time the
    /// tests allow. The counter sits on the label's own object, next to the text it writes to.
    /// </summary>
    private CounterEffect Counter()
    {
        var label = UIFactory.CreateLabel("Amount", _canvas, "");
        var text = label.GameObject.AddComponent<LocalizedText>();
        text.Key = "lobby.level";
        return label.GameObject.AddComponent(new CounterEffect { TextInstance = text, Speed = 0.5f, Delay = 0.2f });
    }

    /// <summary>
    /// The target is placed away from the canvas origin to give the icons a distance to cover.
    /// Adding goes through Add, like the widgets.
    /// </summary>
    private CollectableItemsAnimation Flight()
    {
        var target = UIFactory.CreateRect("Target", _canvas);
        target.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(300, 800);
        return Add(new CollectableItemsAnimation
        {
            IconTemplate = parent => UIFactory.CreateImage("Icon", parent).GameObject,
            Target = target,
            MaxItems = MaxItems,
        });
    }

    /// <summary>
    /// Activates the object after the component is on it, so the component starts once its caller
    /// has set its fields and filled the vault and the hand-over.
    /// </summary>
    private T Add<T>(T component) where T : Component
    {
        var go = UIFactory.CreateRect(typeof(T).Name, _canvas).GameObject;
        go.SetActive(false);
        go.AddComponent(component);
        go.SetActive(true);
        return component;
    }
}
