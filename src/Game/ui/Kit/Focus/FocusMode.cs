using DeepCast.Engine.Hosting;

namespace DeepCast.UI.Kit.Focus;

/// <summary>Whether the player is on the keys or the gamepad rather than the mouse; one per game, kept across scenes.</summary>
public sealed class FocusMode
{
    public bool KeysInUse { get; set; }

    public static FocusMode Of(GameRuntime runtime)
    {
        var mode = runtime.Services.TryGet<FocusMode>();
        if (mode == null) runtime.Services.Add(mode = new FocusMode());
        return mode;
    }
}
