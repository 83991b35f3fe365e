using DeepCast.Core.Types;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

public static partial class LobbySceneBuilder
{
    public const string AmountKey = Counter.AmountKey;
    public const string LevelKey = "lobby.level";

    public static readonly Vector2 CounterSize = new(230, 72);

    /// <summary>One row: the level at the left, the currencies at the right.</summary>
    private static void BuildCounters(RectTransform header, long gainedCoins, long gainedExp)
    {
        var bar = UIFactory.CreateRect("TopBar", header).Sized(height: 140, flexibleWidth: 1);
        KitLayout.Row(bar, 50f, alignment: TextAnchor.MiddleLeft);
        BuildLevel(bar, gainedExp);
        KitLayout.Spring(bar);
        Currency(bar, "Coins", Currencies.Coins, "ui/CoinIcon", gainedCoins);
        Currency(bar, "Diamonds", Currencies.Diamonds, "ui/DiamondIcon", 0);
    }

    private static void BuildLevel(RectTransform bar, long gainedExp)
    {
        var level = UIFactory.CreateRect("Level", bar).Sized(440, 128);

        var frame = UIFactory.CreateImage("ExpBarFrame", level, Art.Load("ui/ExpBarFrame"));
        frame.RaycastTarget = false;
        // The bar runs from under the star to the block's right end, at the star's middle.
        frame.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(0, 44));
        frame.RectTransform.OffsetMin = new Vector2(100, frame.RectTransform.OffsetMin.Y);
        var fill = UIFactory.CreateImage("ExpBarFill", frame.Transform, Art.Load("ui/ExpBarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = fill.GameObject.AddComponent(new ProgressEffect { Progress = fill, Speed = 0.8f, Delay = 0.3f, Ease = Ease.OutCubic });

        var star = KitLayout.Picture("LevelStar", level, "ui/LevelStar");
        star.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(128));
        var text = KitText.Bold("LevelText", star.Transform, LevelKey, 46);
        ((RectTransform)text.Transform).Stretch(20, 34, 20, 30);

        level.GameObject.AddComponent(new LevelCounter { levelText = text, progress = progress, gainedBefore = gainedExp });
    }

    private static void Currency(RectTransform bar, string name, Currencies currency, string icon, long gained)
    {
        var counter = Counter.Create(name, bar, icon, CounterSize, 44, AmountKey);
        counter.GameObject.AddComponent(new CurrencyCounter { currency = currency, counter = counter.Effect, gainedBefore = gained });
    }
}
