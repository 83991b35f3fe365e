/*
 * Show fills one picture and two texts for a win or a loss, and Hide switches the object off.
 * SpinningGameDialog shows it from the game's finish event and reads its active state to decide
 * whether a confirm key presses the again button. That button has no action of its own here: the
 * dialog adds the listener once Create has returned.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.Spinning;

/// <summary>How a game of the dial ended: a medal for a full bar, an hourglass for an empty one, and a new try.</summary>
public sealed class SpinningResultView : Component
{
    public const string WonKey = "spinning.won";
    public const string WonTextKey = "spinning.won_text";
    public const string LostKey = "spinning.lost";
    public const string LostTextKey = "spinning.lost_text";
    public const string AgainKey = "spinning.again";
    public const string WonArt = "spinning/Medal";
    public const string LostArt = "ui/Hourglass";

    public Image picture = null!;
    public LocalizedText title = null!;
    public LocalizedText body = null!;
    public KitButton again = null!;

    private Sprite? _won;
    private Sprite? _lost;

    /// <summary>The outcome shown, null while hidden.</summary>
    public bool? Won { get; private set; }

    protected override void Awake()
    {
        _won = Art.Load(WonArt);
        _lost = Art.Load(LostArt);
    }

    public void Show(bool won)
    {
        Won = won;
        // Activated before the sprites are read below: Awake loads them, and it may not have run
        // until the object first becomes active.
        GameObject.SetActive(true);
        picture.Sprite = won ? _won : _lost;
        title.Entry = new LocalizedString(won ? WonKey : LostKey);
        title.GetComponent<Label>()!.Color = won ? KitStyle.Gold : KitStyle.Warning;
        body.Entry = new LocalizedString(won ? WonTextKey : LostTextKey);
    }

    public void Hide()
    {
        Won = null;
        GameObject.SetActive(false);
    }

    /// <summary>A hidden result over the whole of <paramref name="parent"/>.</summary>
    public static SpinningResultView Create(RectTransform parent)
    {
        var rect = UIFactory.CreateRect("SpinningResult", parent);
        rect.Stretch();
        // Width is not forced on the children, so the picture and the button keep their own, while
        // the two texts ask for the spare width with flexibleWidth 1.
        KitLayout.Column(rect, 36f, new RectOffset(0, 0, 80, 40), TextAnchor.UpperCenter).ChildForceExpandWidth = false;
        var picture = KitLayout.Picture("Picture", rect, WonArt).Sized(300, 300);
        var title = KitText.Bold("Title", rect, WonKey, 96).Sized(flexibleWidth: 1).WithHeight(140);
        var body = KitText.Plain("Text", rect, WonTextKey, 50).Sized(flexibleWidth: 1).WithHeight(170);
        var again = KitButton.Create("AgainButton", rect, KitStyle.GreenButton, AgainKey, new Vector2(480, 160), 62);
        var view = rect.GameObject.AddComponent(new SpinningResultView { picture = picture, title = title, body = body, again = again });
        // The winning picture and texts given above are not seen as they are: the view starts
        // inactive, and Show sets all three for the real outcome.
        rect.GameObject.SetActive(false);
        return view;
    }
}
