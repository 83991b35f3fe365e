using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Online.Social;

/// <summary>
/// The review prompt: a word asking for a rating, the rate button (the store page) and a later button. The review
/// service builds it through its template; it shows itself when it starts and goes away once hidden.
/// </summary>
public sealed class ReviewDialog : Component
{
    public const string TitleKey = "review.title";
    public const string TextKey = "review.text";
    public const string RateKey = "review.rate";
    public const string LaterKey = "review.later";

    public static readonly Vector2 PanelSize = new(860, 1040);

    public DialogFrame frame = null!;
    public KitButton rateButton = null!;
    public KitButton laterButton = null!;
    public ReviewSubmit review = null!;

    protected override void Awake()
    {
        rateButton.OnClick.AddListener(() =>
        {
            review.OnSubmit();
            frame.Hide();
        });
        laterButton.OnClick.AddListener(frame.Hide);
        frame.Animation.OnHide += GameObject.Destroy;
    }

    protected override void Start() => frame.Show();

    /// <summary>A review dialog under <paramref name="canvas"/>; it opens in its first frame.</summary>
    public static ReviewDialog Create(Transform canvas)
    {
        // The dialog's own object stays active, so it starts (and opens the frame) while the frame is still hidden.
        var root = UIFactory.CreateRect("ReviewDialog", canvas);
        root.Stretch();
        var frame = DialogFrame.Create("Frame", root, TitleKey, PanelSize, closable: true, spacing: 30f);
        KitLayout.Picture("Stars", frame.Content, "ui/StarFilled").Sized(200, 200);
        KitText.Plain("Text", frame.Content, TextKey, 46).Sized(680, 180);
        var rate = KitButton.Create("Rate", frame.Content, KitStyle.GreenButton, RateKey, new Vector2(440, 150), 54);
        var later = KitButton.Create("Later", frame.Content, KitStyle.BlueButton, LaterKey, new Vector2(360, 120), 44);
        var review = root.GameObject.AddComponent<ReviewSubmit>();
        return root.GameObject.AddComponent(new ReviewDialog { frame = frame, rateButton = rate, laterButton = later, review = review });
    }
}
