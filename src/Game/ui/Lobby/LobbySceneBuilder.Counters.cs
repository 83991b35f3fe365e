using DeepCast.Core.Types;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

public static partial class LobbySceneBuilder
{
    public const string AmountKey = "lobby.amount";
    public const string LevelKey = "lobby.level";

    private static void BuildCounters(RectTransform root, long gainedCoins, long gainedExp)
    {
        var bar = UIFactory.CreateRect("TopBar", root);
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1080, 140));
        BuildLevel(bar, gainedExp);
        Currency(bar, "Coins", Currencies.Coins, "ui/CoinIcon", new Vector2(555, 0), gainedCoins);
        Currency(bar, "Diamonds", Currencies.Diamonds, "ui/DiamondIcon", new Vector2(825, 0), 0);
    }

    private static void BuildLevel(RectTransform bar, long gainedExp)
    {
        var level = UIFactory.CreateRect("Level", bar);
        level.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(480, 128));

        var frame = UIFactory.CreateImage("ExpBarFrame", level, Art.Load("ui/ExpBarFrame"));
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(330, 44));
        var fill = UIFactory.CreateImage("ExpBarFill", frame.Transform, Art.Load("ui/ExpBarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = fill.GameObject.AddComponent<ProgressEffect>();
        progress.Progress = fill;
        progress.Speed = 0.8f;
        progress.Delay = 0.3f;
        progress.Ease = Ease.OutCubic;

        UiKit.Picture("LevelStar", level, "ui/LevelStar", new Vector2(-176, 0), new Vector2(128));
        var text = UiKit.Text("LevelText", level, LevelKey, new Vector2(-176, -2), new Vector2(90, 60), 46);

        var counter = level.GameObject.AddComponent<LevelCounter>();
        counter.levelText = text;
        counter.progress = progress;
        counter.gainedBefore = gainedExp;
    }

    private static void Currency(RectTransform bar, string name, Currencies currency, string icon, Vector2 left, long gained)
    {
        var plate = UIFactory.CreateImage(name, bar, Art.Load("ui/CounterPlate"));
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0, 0.5f), left, new Vector2(230, 72));
        UiKit.Picture("Icon", plate.Transform, icon, new Vector2(-112, 0), new Vector2(96));
        var text = UiKit.Text("Amount", plate.Transform, AmountKey, new Vector2(22, 0), new Vector2(170, 60), 44);
        var effect = text.GameObject.AddComponent<CounterEffect>();
        effect.TextInstance = text;
        effect.Speed = 0.8f;
        effect.Delay = 0.3f;
        effect.Ease = Ease.OutCubic;
        var counter = plate.GameObject.AddComponent<CurrencyCounter>();
        counter.currency = currency;
        counter.counter = effect;
        counter.gainedBefore = gained;
    }
}
