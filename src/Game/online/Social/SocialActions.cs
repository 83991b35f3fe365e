using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.Storage;

namespace DeepCast.Online.Social;

/// <summary>
/// Sharing the game for a one-time diamond reward. On this platform nothing can post, so the settings dialog never
/// shows the button; a successful post would grant the reward once and take the button away.
/// </summary>
public sealed class ShareGame : Component
{
    public const string RewardKey = "social.share_reward";
    public const string MessageKey = "social.share_message";

    public int reward = 10;
    public LocalizedText rewardText = null!;
    public CollectableItemsAnimation? diamondsAnimator;
    public string message = MessageKey;

    /// <summary>Whether a share button belongs on screen at all: the reward not yet had and the platform able to post.</summary>
    public static bool IsAvailable() => GamePlatformBridge.Storage.IsShareRewardAvailable() && GamePlatformBridge.Social.CanAddWallPost();

    protected override void Start() => rewardText.SetVariable("value", reward);

    public void HandleClick()
    {
        var text = Runtime.Services.Get<Localizer>().Get(message);
        GamePlatformBridge.Social.AddWallPost(text, posted =>
        {
            // Granted once, however often a platform might report success.
            if (!posted || IsDestroyed || !GamePlatformBridge.Storage.IsShareRewardAvailable()) return;
            VaultManager.Instance.AddDiamonds(reward);
            diamondsAnimator?.Animate(reward);
            GamePlatformBridge.Storage.AddShareReward();
            GameObject.Destroy();
        });
    }
}

/// <summary>Inviting friends; no platform here can, so the button takes itself away when it starts.</summary>
public sealed class InviteFriends : Component
{
    protected override void Start()
    {
        if (!GamePlatformBridge.Social.CanInviteFriend()) GameObject.Destroy();
    }

    public void HandleClick() => GamePlatformBridge.Social.InviteFriend(_ => { });
}

/// <summary>Adding the game to favourites; removed at start when done already or when the platform cannot.</summary>
public sealed class AddToFavorite : Component
{
    protected override void Start()
    {
        if (!GamePlatformBridge.Storage.IsFavoriteAvailable() || !GamePlatformBridge.Social.CanAddToFavorites()) GameObject.Destroy();
    }

    public void HandleClick() => GamePlatformBridge.Social.AddToFavorites(added =>
    {
        if (!added || IsDestroyed) return;
        GamePlatformBridge.Storage.DisableFavoriteRequest();
        GameObject.Destroy();
    });
}

/// <summary>The rate button: opens the app's store page.</summary>
public sealed class ReviewSubmit : Component
{
    public void OnSubmit() => DesktopLinkOpener.Of(Runtime).Open(OnlineLinks.StorePage(Runtime));
}

/// <summary>The contact, privacy policy and terms of use buttons.</summary>
public sealed class HyperLinks : Component
{
    public string privacyPolicyLink = OnlineLinks.PrivacyKey;
    public string termsOfUseLink = OnlineLinks.TermsKey;

    public void OnContact() => DesktopLinkOpener.Of(Runtime).Open(OnlineLinks.Contact(Runtime));

    public void OnOpenPrivacyPolicy() => DesktopLinkOpener.Of(Runtime).Open(OnlineLinks.Localised(Runtime, privacyPolicyLink));

    public void OnOpenTermsOfUse() => DesktopLinkOpener.Of(Runtime).Open(OnlineLinks.Localised(Runtime, termsOfUseLink));
}
