using DeepCast.Core.Navigation;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Core.Loading;

/// <summary>
/// Behind the tap-to-start control: covers the screen, has the fisherman (the figure among the runner's parent's
/// descendants, if any) cast, waits a moment of real time, starts a run.
/// </summary>
public sealed class GameRunner : Component
{
    public const float StartDelaySeconds = 0.6f;

    public GameObject? overlay;
    public Menu menu = null!;

    private bool _starting;

    /// <summary>Bound to the tap-to-start control; a second tap while starting does nothing.</summary>
    public async void HandleStartGame()
    {
        if (_starting) return;
        _starting = true;
        overlay?.SetActive(true);
        var around = Transform.Parent?.GameObject ?? GameObject;
        around.GetComponentInChildren<Skins.SkinAnimationView>()?.RunStart();
        await Wait.RealSeconds(StartDelaySeconds, this);
        menu.StartGame();
    }
}
