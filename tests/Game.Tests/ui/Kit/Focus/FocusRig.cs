using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using DeepCast.UI.Kit.Focus;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit.Focus;

/// <summary>Focus steps on the game test host: keys and pad buttons as a player presses them, and what holds the focus.</summary>
internal static class FocusRig
{
    public static FocusNavigator Navigator(GameTestHost host) => host.Find<FocusNavigator>();

    public static Selectable? Focused(GameTestHost host) => Navigator(host).Current;

    public static string? FocusedName(GameTestHost host) => Focused(host)?.GameObject.Name;

    public static void Key(GameTestHost host, Keys key) => host.Step($"tap {key}", h => h.Headless.Keyboard.Tap(key));

    public static void Pad(GameTestHost host, Buttons button) => host.Step($"pad {button}", h => h.Headless.GamePad.Tap(button));

    /// <summary>Moves the mouse a little, as a player reaching for it.</summary>
    public static void NudgeMouse(GameTestHost host) => host.Step("move the mouse", h =>
    {
        h.Runtime.Input.SetPointer(new Vector2(5, 5), false);
        h.Frames(1);
        h.Runtime.Input.SetPointer(new Vector2(9, 7), false);
        h.Frames(1);
    });

    /// <summary>A blank scene with a 3 × 3 grid of kit buttons named "r{row}c{column}", row 0 at the top.</summary>
    public static GameTestHost Grid()
    {
        var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Step("build the grid", h =>
        {
            var canvas = KitLayout.Canvas("Grid", 0);
            for (var row = 0; row < 3; row++)
                for (var column = 0; column < 3; column++)
                {
                    var button = KitButton.Create($"r{row}c{column}", canvas.Transform, KitStyle.BlueButton, null, new Vector2(240, 120));
                    var at = new Vector2(0.5f);
                    ((RectTransform)button.Transform).Place(at, new Vector2((column - 1) * 320, (1 - row) * 260), new Vector2(240, 120));
                }
            h.Frames(2);
        });
        return host;
    }

    public static KitButton Button(GameTestHost host, string name) => host.FindObject(name).GetComponent<KitButton>()!;

    public static Vector2 Centre(GameObject go) => ((RectTransform)go.Transform).WorldRect.Center;
}
