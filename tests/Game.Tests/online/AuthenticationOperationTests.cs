using DeepCast.Core.Loading;
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Tests.Online;

public class AuthenticationOperationTests
{
    private static SignInDialog WaitForDialog(OnlineRig rig, Task running)
    {
        rig.RunUntil(() => running.IsCompleted || rig.Runtime.Scenes.FindObjectOfType<SignInDialog>() != null, "the sign-in dialog");
        return rig.Runtime.Scenes.FindObjectOfType<SignInDialog>() ?? throw new Xunit.Sdk.XunitException("No sign-in dialog was shown: " + string.Join(" / ", rig.Log.Select(l => l.Line)));
    }

    [Fact]
    public void A_stored_profile_signs_in_silently()
    {
        using var rig = new OnlineRig();
        rig.Profiles.Profile = new PlayerProfile("g123", "Ada", "secret");

        var progress = rig.Run(new AuthenticationOperation(AppInfoContainer.Instance));

        Assert.Equal([0.3f, 1f], progress);
        Assert.True(AppInfoContainer.Instance.isAuthenticated);
        Assert.True(rig.GameServices.IsActivated);
        Assert.Null(rig.Runtime.Scenes.FindObjectOfType<SignInDialog>());
    }

    [Fact]
    public void Without_a_profile_the_dialog_asks_and_signing_in_creates_the_profile()
    {
        using var rig = new OnlineRig();
        var progress = new List<float>();
        var running = new AuthenticationOperation(AppInfoContainer.Instance).Load(progress.Add);

        var dialog = WaitForDialog(rig, running);
        Assert.Equal("Sign in as Ada?", dialog.question.CurrentText);
        dialog.signInButton.Press();
        rig.RunUntilDone(running);

        Assert.Equal([0.3f, 0.6f, 1f], progress);
        Assert.True(AppInfoContainer.Instance.isAuthenticated);
        var profile = rig.Profiles.Profile!;
        Assert.Equal("Ada", profile.DisplayName);
        Assert.Matches("^g[0-9]{20}$", profile.Id);
        Assert.True(profile.Secret.Length >= 40);
        rig.RunUntil(() => rig.Runtime.Scenes.FindObjectOfType<SignInDialog>() == null, "the dialog to hide and go");
        Assert.Null(rig.Runtime.Scenes.FindObjectOfType<SignInDialog>());
    }

    [Fact]
    public void Cancelling_the_dialog_leaves_the_player_signed_out_and_the_step_completes()
    {
        using var rig = new OnlineRig();
        var progress = new List<float>();
        var running = new AuthenticationOperation(AppInfoContainer.Instance).Load(progress.Add);

        WaitForDialog(rig, running).cancelButton.Press();
        rig.RunUntilDone(running);

        Assert.Equal([0.3f, 0.6f, 1f], progress);
        Assert.False(AppInfoContainer.Instance.isAuthenticated);
        Assert.Null(rig.Profiles.Profile);
    }

    [Fact]
    public void Offline_nobody_is_asked_and_the_step_completes_signed_out()
    {
        using var rig = new OnlineRig();
        rig.Reachability.IsReachable = false;
        rig.Profiles.Profile = new PlayerProfile("g123", "Ada", "secret");

        var progress = rig.Run(new AuthenticationOperation(AppInfoContainer.Instance));

        Assert.Equal([0.3f, 0.6f, 1f], progress);
        Assert.False(AppInfoContainer.Instance.isAuthenticated);
        Assert.False(rig.GameServices.IsAuthenticated);
        Assert.Null(rig.Runtime.Scenes.FindObjectOfType<SignInDialog>());
    }

    [Theory]
    [InlineData("ru", "Войти как Ada?")]
    [InlineData("kk", "Ada ретінде кіресіз бе?")]
    [InlineData("uz", "Ada sifatida kirasizmi?")]
    public void The_question_is_shown_in_the_selected_locale(string locale, string question)
    {
        using var rig = new OnlineRig();
        rig.Runtime.Services.Get<Localizer>().SelectLocale(locale);
        var running = new AuthenticationOperation(AppInfoContainer.Instance).Load(null);

        var dialog = WaitForDialog(rig, running);

        Assert.Equal(question, dialog.question.CurrentText);
        Assert.All(dialog.GameObject.GetComponentsInChildren<Label>(), label => Assert.False(string.IsNullOrEmpty(label.Text)));
        dialog.cancelButton.Press();
        rig.RunUntilDone(running);
    }
}
