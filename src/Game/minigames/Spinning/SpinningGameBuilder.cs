using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.Spinning;

/// <summary>
/// Builds the dial game inside a given rect: the hint, the board (the dial with its pointer beside the score bar;
/// a tap anywhere on it stops the dial) and the start button. The dial's zones: a miss ring round the whole dial
/// that never shrinks, so every stop lands on some zone, a green zone inside it and a gold one inside the green.
/// </summary>
public static class SpinningGameBuilder
{
    public const string HintKey = "spinning.hint";
    public const string StartKey = "spinning.start";

    public const float DialSize = 600f;
    public const float BoardHeight = 620f;
    public const float HintHeight = 120f;
    public const float StartSlotHeight = 170f;

    // The pointer pokes out above the dial; this keeps it clear of the hint.
    public const float PointerRise = 65f;

    public const int MissValue = -1;
    public const int GoodValue = 3;
    public const int ExcellentValue = 5;
    public const float GoodFill = 0.3f;
    public const float ExcellentFill = 0.1f;

    public static readonly Color MissColor = new(111, 134, 201);
    public static readonly Color GoodColor = new(88, 214, 110);
    public static readonly Color ExcellentColor = new(255, 206, 58);
    public static readonly Color FailColor = new(255, 78, 78);

    public static readonly Vector2 BarSize = new(110, 600);
    public static readonly Vector2 TroughSize = new(58, 548);
    public static readonly Vector2 StartButtonSize = new(440, 150);

    /// <summary>The game over the whole of <paramref name="parent"/>; it wakes when its parent is first shown.</summary>
    public static SpinningController Build(RectTransform parent, SettingsManager? settings)
    {
        var root = UIFactory.CreateRect("SpinningGame", parent);
        root.Stretch();
        KitLayout.Column(root, 0f, default, TextAnchor.UpperCenter);

        var hint = KitText.Plain("Hint", root, HintKey, 44).Sized(flexibleWidth: 1).WithHeight(HintHeight);
        KitLayout.Spring(root, "HintGap").Sized(height: PointerRise + 10);

        var board = UIFactory.CreateRect("Board", root).Sized(height: BoardHeight);
        var tapImage = board.GameObject.AddComponent<Image>();
        tapImage.Color = Color.Transparent;
        var tap = board.GameObject.AddComponent<Button>();
        // The shake moves a rect of its own: the column places the board, and would fight a shake of it.
        var shaker = UIFactory.CreateRect("Shaker", board);
        shaker.Stretch();
        KitLayout.Row(shaker, 30f);
        var shake = shaker.GameObject.AddComponent<ShakeEffect>();

        var holder = UIFactory.CreateRect("DialHolder", shaker).Sized(DialSize, DialSize);
        var dial = BuildDial(holder);
        KitLayout.Picture("Pointer", holder, "spinning/Pointer")
            .RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, PointerRise), new Vector2(110, 150));
        board.GameObject.AddComponent(new SpinningTapArea { button = tap, pressedTarget = holder });

        var bar = BuildBar(UIFactory.CreateRect("BarSlot", shaker).Sized(BarSize.X, BoardHeight));

        var startSlot = UIFactory.CreateRect("StartSlot", root).Sized(height: StartSlotHeight);
        var controller = root.GameObject.AddComponent(new SpinningController
        {
            settingsManager = settings,
            spinningBase = dial,
            spinningStatusBar = bar,
            shakeEffect = shake,
            hint = hint.GameObject,
        });
        controller.startButton = BuildStartButton(startSlot, controller);
        tap.OnClick.AddListener(controller.OnClick);
        return controller;
    }

    private static SpinningBase BuildDial(RectTransform holder)
    {
        var rect = UIFactory.CreateRect("Dial", holder);
        rect.Stretch();
        KitLayout.Picture("Face", rect, "spinning/Dial").RectTransform.Stretch();
        var miss = Zone("Miss", rect, MissValue, 1f, MissColor, null);
        // The miss ring is the whole dial and stays so.
        miss.reduceRate = miss.minReduceRate = 1f;
        var good = Zone("Good", miss.Transform, GoodValue, GoodFill, GoodColor, miss);
        Zone("Excellent", good.Transform, ExcellentValue, ExcellentFill, ExcellentColor, good);
        return rect.GameObject.AddComponent<SpinningBase>();
    }

    private static SpinningBaseZone Zone(string name, Transform parent, int value, float fill, Color color, SpinningBaseZone? outer)
    {
        var area = UIFactory.CreateImage(name, parent, Art.Load("spinning/Zone"), color);
        area.RaycastTarget = false;
        area.RectTransform.Stretch();
        // From the bottom, clockwise: a zone at rotation z then covers the top pointer for z from 180 to 180 + its arc.
        area.FillMethod = FillMethod.Radial360;
        area.FillOrigin = 0;
        area.FillClockwise = true;
        area.FillAmount = fill;
        return area.GameObject.AddComponent(new SpinningBaseZone
        {
            area = area,
            value = value,
            childZone = outer,
            successColor = color,
            failColor = FailColor,
        });
    }

    private static SpinningStatusBar BuildBar(RectTransform slot)
    {
        KitLayout.Picture("Frame", slot, "spinning/BarFrame").Centred(Vector2.Zero, BarSize);
        var trough = UIFactory.CreateRect("Trough", slot);
        trough.Place(new Vector2(0.5f), Vector2.Zero, TroughSize);
        var fillArea = UIFactory.CreateRect("FillArea", trough);
        fillArea.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(TroughSize.X, 0));
        fillArea.GameObject.AddComponent<RectMask2D>();
        var fill = UIFactory.CreateImage("Fill", fillArea, Art.Load("spinning/BarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, TroughSize);
        KitLayout.Picture("Goal", slot, "ui/StarFilled").Centred(new Vector2(0, BarSize.Y / 2 - 6), new Vector2(84));
        return slot.GameObject.AddComponent(new SpinningStatusBar
        {
            fillArea = fillArea,
            fillImage = fill,
            frame = trough,
            successColor = GoodColor,
            failColor = FailColor,
        });
    }

    private static DelayEffect BuildStartButton(RectTransform slot, SpinningController controller)
    {
        var button = KitButton.Create("StartButton", slot, KitStyle.GreenButton, StartKey, StartButtonSize, 64)
            .Centred(Vector2.Zero, StartButtonSize);
        button.OnClick.AddListener(controller.Restart);
        var delay = button.GameObject.AddComponent<DelayEffect>();
        delay.Obj = button.Button;
        delay.Delay = 0.4f;
        return delay;
    }
}
