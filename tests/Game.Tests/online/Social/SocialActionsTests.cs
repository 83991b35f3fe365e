/*
 * Tests what the social buttons do on the desktop. A recording opener takes the place of the one
 * that would hand addresses to the system, so the tests can compare the exact links in the order
 * of the calls. Components are added to a host and their handlers called directly. The link filter
 * is tested on its own, and the last test checks that actions not offered here remove themselves
 * or grant nothing.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Online.Social;
using DeepCast.Tests.Managers;

namespace DeepCast.Tests.Online.Social;

/// <summary>The share, favourites, invite, rate and link buttons on this platform.</summary>
public class SocialActionsTests
{
    private sealed class RecordingOpener : ILinkOpener
    {
        public List<string> Opened { get; } = new();

        public void Open(string url) => Opened.Add(url);
    }

    /// <summary>
    /// The opener goes in through Configure, so the components find it among the runtime's
    /// services. The caller disposes the host.
    /// </summary>
    private static (GameTestHost Host, RecordingOpener Links) Host(string locale = "en", Action<GameTestHost>? settings = null)
    {
        var links = new RecordingOpener();
        var host = new GameTestHost(EconomyHost.Options(TestTables.Catalogue()) with
        {
            Locale = locale,
            Configure = runtime => runtime.Services.Add<ILinkOpener>(links),
        });
        settings?.Invoke(host);
        return (host, links);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_links_open_their_addresses()
    {
        // A locale other than English shows which links depend on it: privacy and terms carry "ru"
        // in their path, the store page and the mail address do not.
        var (host, links) = Host("ru");
        using var _ = host;

        host.Add(new ReviewSubmit()).OnSubmit();
        var hyperLinks = host.Add(new HyperLinks());
        hyperLinks.OnContact();
        hyperLinks.OnOpenPrivacyPolicy();
        hyperLinks.OnOpenTermsOfUse();

        Assert.Equal(["https://deepcast.example/store/com.deepcast.game", "mailto:support@deepcast.example",
            "https://deepcast.example/ru/privacy", "https://deepcast.example/ru/terms"], links.Opened);
    }

    [Fact]
    public void The_store_page_and_the_contact_follow_their_settings()
    {
        var (host, links) = Host();
        using var _ = host;
        // The blanks around the value are trimmed and {package} is replaced by the game's package
        // name, while the query stays. The setting is written after the host is built, yet counts,
        // so it is read when the link is opened.
        host.Fakes.Settings.Set(OnlineLinks.StoreSetting, " https://store.example/apps/{package}?ref=game ");
        // A bare mail address is enough; the mailto: prefix is added on opening.
        host.Fakes.Settings.Set(OnlineLinks.ContactSetting, "help@deepcast.example");

        host.Add(new ReviewSubmit()).OnSubmit();
        host.Add(new HyperLinks()).OnContact();

        Assert.Equal(["https://store.example/apps/com.deepcast.game?ref=game", "mailto:help@deepcast.example"], links.Opened);
    }

    /// <summary>
    /// Only http, https and mailto pass. A file or script scheme, a plain path, something that
    /// looks like a command-line option and an empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://deepcast.example/en/privacy", true)]
    [InlineData("http://deepcast.example/", true)]
    [InlineData("mailto:support@deepcast.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_handed_to_the_desktop(string url, bool openable) =>
        Assert.Equal(openable, DesktopLinkOpener.IsOpenable(url));

    [Fact]
    public void Invite_and_favourites_take_themselves_away_and_sharing_grants_nothing_here()
    {
        var (host, _) = Host();
        using var __ = host;
        var invite = host.Add(new InviteFriends());
        var favourite = host.Add(new AddToFavorite());
        var label = new GameObject("Reward").AddComponent<LocalizedText>();
        var share = host.Add(new ShareGame { rewardText = label });
        // Read before the click, as the amount that must be unchanged afterwards.
        var diamonds = host.Vault.GetDiamonds();

        // Components act during frames, so these let the two buttons remove themselves, and the
        // later ones give a reward the chance to show up.
        host.Frames(2);
        share.HandleClick();
        host.Frames(2);

        Assert.True(invite.IsDestroyed);
        Assert.True(favourite.IsDestroyed);
        Assert.False(ShareGame.IsAvailable());
        Assert.False(share.IsDestroyed);
        Assert.Equal(diamonds, host.Vault.GetDiamonds());
        // Both rewards must still be open: neither the click nor the buttons' removal may use them
        // up.
        Assert.True(host.Storage.IsShareRewardAvailable());
        Assert.True(host.Storage.IsFavoriteAvailable());
    }
}
