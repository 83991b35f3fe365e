using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Online;

/// <summary>Asks about signing in with the game's own dialog (the "SignInDialog" template) and releases it once answered.</summary>
public sealed class DialogSignInPrompt(GameRuntime runtime) : ISignInPrompt
{
    public void Ask(string displayName, Action<bool> answer) => runtime.Scheduler.Run(() => AskAsync(displayName, answer));

    private async Task AskAsync(string displayName, Action<bool> answer)
    {
        AssetCatalogue catalogue;
        SignInDialog? dialog;
        try
        {
            catalogue = runtime.Services.Get<AssetCatalogue>();
            var instance = await catalogue.InstantiateAsync(SignInDialog.TemplateKey);
            dialog = instance.GetComponent<SignInDialog>();
            if (dialog == null)
            {
                catalogue.ReleaseInstance(instance);
                throw new NullReferenceException($"Template '{SignInDialog.TemplateKey}' has no {nameof(SignInDialog)} component.");
            }
        }
        catch (Exception e)
        {
            // Without the dialog nobody can say yes; the game goes on signed out.
            runtime.Log.Error($"The sign-in dialog could not be shown: {e}");
            answer(false);
            return;
        }
        // Released once it has hidden; if it goes away before an answer, the answer is no.
        dialog.Closed += () => catalogue.ReleaseInstance(dialog.GameObject);
        dialog.Show(displayName, answer);
    }
}
