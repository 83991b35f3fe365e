using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Platform.HouseAds;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Shop.HouseAds;

/// <summary>
/// A house advertisement on the whole screen: one of the game's own features, a countdown in real time (the game's
/// time stands still meanwhile), and a close button that appears once closing is allowed — after
/// <see cref="InterstitialSeconds"/> for an interstitial, after <see cref="RewardedSkipSeconds"/> for a rewarded video,
/// which is finished (and earns its reward) only after <see cref="RewardedSeconds"/>. The back key closes it only
/// when the button would.
/// </summary>
public sealed class HouseAdCard : Component
{
    public const string TemplateKey = "HouseAd";
    public const int InterstitialSeconds = 5;
    public const int RewardedSeconds = 15;
    public const int RewardedSkipSeconds = 5;

    public const string EndsInKey = "ads.ends_in";
    public const string RewardInKey = "ads.reward_in";
    public const string RewardEarnedKey = "ads.reward_earned";
    public const string SkipLosesKey = "ads.skip_loses";

    public LocalizedText headline = null!;
    public Image picture = null!;
    public LocalizedText featureName = null!;
    public LocalizedText tagline = null!;
    public LocalizedText countdown = null!;
    public KitButton closeButton = null!;
    public GameObject mutedIcon = null!;
    public GameObject soundIcon = null!;

    private Action? _closed;
    private bool _canClose;

    public AdFormat Format { get; private set; }

    public HouseAdCreative? Creative { get; private set; }

    public bool CanClose => _canClose;

    /// <summary>Whether a rewarded video has run to its end.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Raised once the card has closed and is about to go.</summary>
    public event Action? Closed;

    protected override void Awake() => closeButton.OnClick.AddListener(TryClose);

    protected override void Update()
    {
        if (ReferenceEquals(ModalStack.Of(Runtime).Top, this)) ModalStack.Of(Runtime).HandleBackKey();
    }

    protected override void OnDisable() => ModalStack.Of(Runtime).Remove(this);

    // A card that goes with its scene still ends its advertisement, as a close would (a rewarded one unfinished).
    protected override void OnDestroy()
    {
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    public void Play(AdFormat format, bool muted, HouseAdCreative creative, Action shown, Action finished, Action closed)
    {
        Format = format;
        Creative = creative;
        _closed = closed;
        headline.Key = creative.Headline;
        featureName.Key = creative.Name;
        tagline.Key = creative.Tagline;
        picture.Sprite = Art.Load(creative.Picture);
        mutedIcon.SetActive(muted);
        soundIcon.SetActive(!muted);
        closeButton.GameObject.SetActive(false);
        GameObject.SetActive(true);
        ModalStack.Of(Runtime).Push(this, TryClose);
        shown();
        Countdown(finished);
    }

    public void TryClose()
    {
        if (!_canClose) return;
        _canClose = false;
        ModalStack.Of(Runtime).Remove(this);
        var closed = _closed;
        _closed = null;
        Closed?.Invoke();
        closed?.Invoke();
    }

    private async void Countdown(Action finished)
    {
        var length = Format == AdFormat.Interstitial ? InterstitialSeconds : RewardedSeconds;
        var closeAfter = Format == AdFormat.Interstitial ? InterstitialSeconds : RewardedSkipSeconds;
        for (var elapsed = 0; elapsed < length; elapsed++)
        {
            if (elapsed == closeAfter) AllowClose();
            ShowLeft(length - elapsed);
            await Wait.RealSeconds(1f, this);
        }
        if (Format == AdFormat.RewardedVideo)
        {
            IsFinished = true;
            countdown.Entry = new LocalizedString(RewardEarnedKey);
            finished();
        }
        else
        {
            countdown.Entry = null;
            countdown.GetComponent<Label>()!.Text = "";
        }
        AllowClose();
    }

    private void ShowLeft(int seconds)
    {
        var key = Format == AdFormat.Interstitial ? EndsInKey : _canClose ? SkipLosesKey : RewardInKey;
        countdown.Entry = new LocalizedString(key, new { value = seconds });
    }

    private void AllowClose()
    {
        _canClose = true;
        closeButton.GameObject.SetActive(true);
    }
}
