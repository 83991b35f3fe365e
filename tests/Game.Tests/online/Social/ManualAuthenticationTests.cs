/*
 * Tests the settings screen's sign-in button from press to outcome. Each test builds a signed-out
 * host with the button on a canvas, presses it, waits for the dialog and answers it. Declining
 * must leave everything as it was, while accepting must sign in, load the save and reload the
 * scene, in that order. The reload destroys the button, so the second test watches a marker object
 * instead of the button's state.
 */
using DeepCast.Core.Loading;
using DeepCast.Engine.Scenes;
using DeepCast.Online;
using DeepCast.Online.Social;
using DeepCast.Storage;
using DeepCast.Tests.Managers;
using DeepCast.UI.Kit;

namespace DeepCast.Tests.Online.Social;

/// <summary>Signing in by hand: the button while signed out, and the save loaded before the scene reloads.</summary>
public class ManualAuthenticationTests
{
    /// <summary>
    /// The canvas is made after the host because the button needs a running scene to live in. The
    /// caller owns the host and disposes it.
    /// </summary>
    private static (GameTestHost Host, ManualAuthentication Button) SignedOutHost()
    {
        var host = new GameTestHost(EconomyHost.Options(TestTables.Catalogue()) with { SignedIn = false, ClockFollowsFrames = true });
        var canvas = KitLayout.Canvas("Settings", 10);
        return (host, SignInButton.Create("SignIn", canvas.Transform, 700));
    }

    private static SignInDialog Asked(GameTestHost host)
    {
        // The dialog's pictures load off the game thread: wait in real time, not in frames.
        host.UntilReal(() => host.Runtime.Scenes.FindObjectOfType<SignInDialog>() != null, description: "the sign-in question");
        return host.Runtime.Scenes.FindObjectOfType<SignInDialog>()!;
    }

    [Fact]
    public void A_declined_sign_in_leaves_the_button_enabled_and_loads_nothing()
    {
        var (host, button) = SignedOutHost();
        using var _ = host;
        // One frame lets the button set up its state before it is checked.
        host.Frames(1);
        Assert.True(button.button.Interactable);
        Assert.Equal(SignInButton.SaveDisabledKey, button.descriptionText.Key);

        host.Step("press sign in", h => button.button.Press());
        host.Step("decline", h => Asked(h).cancelButton.Press());
        // The answer is handled over later frames, so the checks wait until the button is no
        // longer busy.
        host.Step("the answer lands", h => h.UntilReal(() => !button.IsAuthenticating));

        Assert.False(AppInfoContainer.Instance.isAuthenticated);
        Assert.False(button.IsDestroyed);
        Assert.True(button.button.Interactable);
        // The missing log line shows that loading never began, which unchanged coins alone would
        // not prove.
        Assert.DoesNotContain(host.Log, l => l.Line.Contains("Receiving saved data"));
    }

    [Fact]
    public void Signing_in_loads_and_merges_the_save_and_only_then_reloads_the_scene()
    {
        var (host, button) = SignedOutHost();
        using var _ = host;
        // Belongs to the current scene, so its destruction is the sign that the scene was
        // replaced.
        var marker = new GameObject("BeforeTheReload");
        // The device's copy, newer than the record in memory: the sign-in's load must pick it up.
        host.Fakes.Settings.Set(DataStorage.STORAGE_KEY, """{"_coins":777,"_updatedAt":"2027-01-01 00:00:00"}""");
        long? coinsAtReload = null;
        // Reads the coins at the very moment of the load, and ??= keeps the first reading. Had the
        // reload come before the merge, this would hold the old amount instead of 777.
        host.Scenes.SceneLoaded += (_, _) => coinsAtReload ??= host.Storage.GetCoins();
        host.Frames(1);

        host.Step("press sign in", h => button.button.Press());
        host.Step("say yes", h => Asked(h).signInButton.Press());
        host.Step("the scene reloads", h => h.UntilReal(() => marker.IsDestroyed));

        Assert.True(AppInfoContainer.Instance.isAuthenticated);
        Assert.True(OnlineServices.Of(host.Runtime).GameServices.IsAuthenticated);
        Assert.Equal(777, coinsAtReload);
        Assert.True(button.IsDestroyed);
    }
}
