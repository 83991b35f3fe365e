using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.UI.Kit.Focus;

/// <summary>
/// Marks the control the focus starts on when its screen or dialog comes up (the lobby's start button, a dialog's
/// main button). Without one the focus starts on the first control in reading order. In the run, where the focus
/// otherwise waits for a dialog, a marked control showing (the catch game's start button) brings it too.
/// </summary>
public sealed class FocusDefault : Component
{
    /// <summary>How many marked controls are showing in <paramref name="runtime"/>.</summary>
    public static int Showing(GameRuntime runtime) => Count(runtime).Value;

    protected override void OnEnable() => Count(Runtime).Value++;

    protected override void OnDisable() => Count(Runtime).Value--;

    private static ShowingCount Count(GameRuntime runtime)
    {
        var count = runtime.Services.TryGet<ShowingCount>();
        if (count == null) runtime.Services.Add(count = new ShowingCount());
        return count;
    }

    private sealed class ShowingCount
    {
        public int Value;
    }
}

/// <summary>
/// Marks a dialog that reads Enter, Space and the gamepad's A itself (a mini-game's tap); it goes on the object the
/// dialog opens on the modal stack with. The focus still moves there, but never presses, so one stroke never does
/// two things.
/// </summary>
public sealed class FocusKeepsConfirmKeys : Component;
