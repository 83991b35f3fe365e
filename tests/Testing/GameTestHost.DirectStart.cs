using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Storage;

namespace DeepCast.Testing;

// Opening a scene other than the start scene: what the start-up queue leaves behind is made at once.
public sealed partial class GameTestHost
{
    private void OpenDirectly(GameRuntime runtime)
    {
        if (runtime.Scenes.GetDefinition(Options.FirstScene) == null)
            throw new ArgumentException($"No scene named '{Options.FirstScene}'; the game has {string.Join(", ", runtime.Scenes.Definitions.Select(d => d.Name))}.");
        if (Options.LastingServices)
        {
            if (Options.SignedIn) SignInNow();
            if (Options.Save != null) GamePlatformBridge.Storage.Load(Options.Save);
            var context = new GameObject(nameof(ProjectContext)).AddComponent<ProjectContext>();
            context.Initialize();
            ManagersInstaller.CreateLasting(Tables, Options.Skins);
        }
        // The engine boots into a scene queued during set-up instead of the one at build index 0.
        _ = runtime.Scenes.LoadScene(Options.FirstScene);
    }

    /// <summary>Signs the stored player in, as the start-up's sign-in step does (the profile must be stored).</summary>
    public void SignInNow()
    {
        var status = DeepCast.Platform.SignInStatus.Canceled;
        Online.GameServices.Authenticate(s => status = s);
        if (status != DeepCast.Platform.SignInStatus.Success) throw new InvalidOperationException($"The stored player could not sign in ({status}).");
        AppInfoContainer.Instance.Authenticate();
    }
}
