/*
 * Runs AuthenticationOperation on a GameTestHost and checks how it ends: signed in silently,
 * signed in through the dialog, or signed out. Tests that expect no dialog let the host run the
 * step to its end. The others start Load themselves, since it waits for a button: they find the
 * dialog, press, and only then await the task. The outcome is read from the shared
 * AppInfoContainer.Instance, the stored profile and the reported progress, where 0.6 appears
 * unless the stored profile signs in silently.
 */
using DeepCast.Core.Loading;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Tests.Online;

public class AuthenticationOperationTests
{
    /// <summary>
    /// Also stops waiting when the step completes, so a step that ends without asking fails at once
    /// with the host's log instead of running into the wait's limit.
    /// </summary>
    private static SignInDialog WaitForDialog(GameTestHost host, Task running)
    {
        host.UntilReal(() => running.IsCompleted || host.Scenes.FindObjectOfType<SignInDialog>() != null, description: "the sign-in dialog");
        return host.Scenes.FindObjectOfType<SignInDialog>() ?? throw new Xunit.Sdk.XunitException("No sign-in dialog was shown: " + string.Join(" / ", host.Log.Select(l => l.Line)));
    }

    [Fact]
    public void A_stored_profile_signs_in_silently()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = true, Profile = new PlayerProfile("g123", "Ada", "secret") });

        var progress = host.RunOperation(new AuthenticationOperation(AppInfoContainer.Instance));

        Assert.Equal([0.3f, 1f], progress);
        Assert.True(AppInfoContainer.Instance.isAuthenticated);
        Assert.True(((LocalGameServices)host.Online.GameServices).IsActivated);
        Assert.Null(host.Scenes.FindObjectOfType<SignInDialog>());
    }

    [Fact]
    public void Without_a_profile_the_dialog_asks_and_signing_in_creates_the_profile()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var progress = new List<float>();
        // Not awaited here: the task stays open until a dialog button is pressed.
        var running = new AuthenticationOperation(AppInfoContainer.Instance).Load(progress.Add);

        var dialog = WaitForDialog(host, running);
        Assert.Equal("Sign in as Ada?", dialog.question.CurrentText);
        dialog.signInButton.Press();
        host.Await(running);

        Assert.Equal([0.3f, 0.6f, 1f], progress);
        Assert.True(AppInfoContainer.Instance.isAuthenticated);
        var profile = host.StoredProfile!;
        Assert.Equal("Ada", profile.DisplayName);
        // The id and secret are made during sign-in, so only their shape can be checked: "g" with
        // twenty digits, and at least 40 characters.
        Assert.Matches("^g[0-9]{20}$", profile.Id);
        Assert.True(profile.Secret.Length >= 40);
        // The dialog may outlive the finished step while it hides, so its removal is awaited
        // separately.
        host.UntilReal(() => host.Scenes.FindObjectOfType<SignInDialog>() == null, description: "the dialog to hide and go");
        Assert.Null(host.Scenes.FindObjectOfType<SignInDialog>());
    }

    [Fact]
    public void Cancelling_the_dialog_leaves_the_player_signed_out_and_the_step_completes()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var progress = new List<float>();
        var running = new AuthenticationOperation(AppInfoContainer.Instance).Load(progress.Add);

        WaitForDialog(host, running).cancelButton.Press();
        host.Await(running);

        Assert.Equal([0.3f, 0.6f, 1f], progress);
        Assert.False(AppInfoContainer.Instance.isAuthenticated);
        Assert.Null(host.StoredProfile);
    }

    [Fact]
    public void Offline_nobody_is_asked_and_the_step_completes_signed_out()
    {
        // The same stored profile as in the silent sign-in, so the missing network alone accounts
        // for the different result.
        using var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = true, Profile = new PlayerProfile("g123", "Ada", "secret") });
        host.Fakes.Reachability.IsReachable = false;

        var progress = host.RunOperation(new AuthenticationOperation(AppInfoContainer.Instance));

        Assert.Equal([0.3f, 0.6f, 1f], progress);
        Assert.False(AppInfoContainer.Instance.isAuthenticated);
        Assert.False(host.Online.GameServices.IsAuthenticated);
        Assert.Null(host.Scenes.FindObjectOfType<SignInDialog>());
    }

    [Theory]
    [InlineData("ru", "Войти как Ada?")]
    [InlineData("kk", "Ada ретінде кіресіз бе?")]
    [InlineData("uz", "Ada sifatida kirasizmi?")]
    public void The_question_is_shown_in_the_selected_locale(string locale, string question)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        // Selected before Load, so that the dialog is already built in this locale.
        host.Runtime.Services.Get<Localizer>().SelectLocale(locale);
        var running = new AuthenticationOperation(AppInfoContainer.Instance).Load(null);

        var dialog = WaitForDialog(host, running);

        Assert.Equal(question, dialog.question.CurrentText);
        // Looks at every label, not just the question, to catch a caption that has no text in this
        // locale.
        Assert.All(dialog.GameObject.GetComponentsInChildren<Label>(), label => Assert.False(string.IsNullOrEmpty(label.Text)));
        // Answering the dialog lets the pending step finish before the host is disposed.
        dialog.cancelButton.Press();
        host.Await(running);
    }
}
