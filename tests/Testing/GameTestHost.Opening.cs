using DeepCast.App;
using DeepCast.App.Opening;
using DeepCast.Core.Assets;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Online;

namespace DeepCast.Testing;

// Opening a scene other than the start scene, the way --scene does: the game's own direct start runs the start-up
// steps without the start screen and then opens the scene.
public sealed partial class GameTestHost
{
    private bool _openerPending;
    private DirectStart? _opener;

    // Runs inside the boot: the first blank scene holds the opener (as the game's start scene holds it for --scene),
    // or, without the lasting services, the first scene opens with nothing of the start-up at all.
    private void QueueFirstScene(GameRuntime runtime)
    {
        if (runtime.Scenes.GetDefinition(Options.FirstScene) == null)
            throw new ArgumentException($"No scene named '{Options.FirstScene}'; the game has {string.Join(", ", runtime.Scenes.Definitions.Select(d => d.Name))}.");
        _openerPending = Options.LastingServices;
        _ = runtime.Scenes.LoadScene(_openerPending ? BlankScene : Options.FirstScene);
    }

    private void BuildBlankScene(Scene scene)
    {
        if (!_openerPending) return;
        _openerPending = false;
        _opener = DirectStart.Build(Options.FirstScene, StartUpSteps, Options.Skins);
    }

    // The game's own queue less three steps: the connectivity watcher (its overlay belongs to the start screen, whose
    // tests start there), the location's scenery (small test tables name none, and no test of a scene looks at it)
    // and, for a player with no stored profile, the sign-in, which would ask in a dialog.
    private IReadOnlyList<ILoadingOperation> StartUpSteps() =>
        StartQueue.Build()
            .Where(step => step is not (InternetConnectionDetectorOperation or LocationLoadingOperation)
                           && (Options.SignedIn || step is not AuthenticationOperation))
            .ToList();

    // Runs the frames the opener needs, with the clock held so that every test starts at its own Now; a step that
    // fails fails the host, naming the step.
    private void AwaitFirstScene()
    {
        if (_opener == null) return;
        var opener = _opener;
        var clockFollowsFrames = Headless.ClockFollowsFrames;
        Headless.ClockFollowsFrames = false;
        try
        {
            UntilReal(() => opener.FailedStep != null || opener.Sequence is { IsCompleted: true }, description: $"the start-up before {Options.FirstScene}");
        }
        finally
        {
            Headless.ClockFollowsFrames = clockFollowsFrames;
        }
        if (opener.FailedStep is { } failed)
            throw new InvalidOperationException($"The start-up step '{failed.Description}' failed, so {Options.FirstScene} did not open.{LogText()}");
        opener.Sequence!.GetAwaiter().GetResult();
        if (ActiveScene != Options.FirstScene)
            throw new InvalidOperationException($"The start-up ended in {ActiveScene}, not {Options.FirstScene}.{LogText()}");
    }
}
