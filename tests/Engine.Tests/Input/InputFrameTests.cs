/*
 * Tests the filter that stands between host input and what the game reads. On each Tick the
 * runtime passes the frame built from host input to Input.FrameFilter, and whatever the filter
 * returns is what components see; this allows both recording and replay. Script holds one host
 * action per frame, and Run applies each action, ticks once and writes the visible input as text,
 * so two runs can be compared line by line. The last two tests tick by hand to check held keys and
 * focus.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Tests.Input;

/// <summary>Whole frames of input taken out of one runtime and fed into another, as a recorder and a replay do.</summary>
public class InputFrameTests : IDisposable
{
    private readonly GameRuntime _recorded = new();

    public void Dispose() => _recorded.Dispose();

    // Raw host input between frames: a drag, a tap shorter than a frame, keys, the wheel, a focus loss and return, the gamepad.
    private static readonly Action<GameRuntime>[] Script =
    [
        rt => rt.Input.SetPointer(new Vector2(100, 900), down: true),
        rt => rt.Input.SetPointer(new Vector2(130, 905), down: true),
        rt => { rt.Input.SetPointer(new Vector2(160, 910), down: true); rt.Input.SetKey(Keys.Space, true); },
        rt => { rt.Input.SetPointer(new Vector2(160, 910), down: false); rt.Input.AddWheel(2); },
        rt => { rt.Input.SetKey(Keys.Space, false); rt.Input.SetKey(Keys.Escape, true); rt.Input.SetKey(Keys.A, true); },
        rt => { rt.SetFocus(false); rt.SetFocus(true); },
        rt => rt.Input.SetGamePad(new Vector2(-0.5f, 0.25f), 0.3f, 1f),
        rt => rt.Input.SetGamePad(Vector2.Zero, 0f, 0f),
        rt => { rt.Input.SetPointer(new Vector2(540, 960), down: true); rt.Input.SetPointer(new Vector2(540, 960), down: false); },
        _ => { },
    ];

    [Fact]
    public void Frames_recorded_in_one_runtime_read_the_same_when_fed_to_another()
    {
        var recorded = new List<InputFrame>();
        // Recording is a filter that keeps the frame and returns it unchanged.
        _recorded.Input.FrameFilter = frame =>
        {
            recorded.Add(frame);
            return frame;
        };
        var seenThere = Run(_recorded, Script);

        using var replay = new GameRuntime();
        var next = 0;
        // Replay ignores the incoming frame and returns the recorded one by position. Both runs
        // must tick equally often: Script has ten steps, so an eleventh tick would read past the
        // end of the list.
        replay.Input.FrameFilter = _ => recorded[next++];
        // The replaying runtime's own host does something else entirely; it must not show through.
        var seenHere = Run(replay, Script.Select<Action<GameRuntime>, Action<GameRuntime>>(_ => rt => rt.Input.SetPointer(new Vector2(1, 1), down: true)).ToArray());

        Assert.Equal(seenThere, seenHere);
        // Guards the comparison above: two runs that both missed the focus loss or the short tap
        // would also be equal.
        Assert.Contains(seenThere, s => s.Contains("focus lost"));
        Assert.Contains(seenThere, s => s.Contains("pressed+released"));
    }

    [Fact]
    public void A_pass_through_filter_sees_what_components_read_and_changes_nothing()
    {
        using var plain = new GameRuntime();
        var unfiltered = Run(plain, Script);
        var seen = new List<InputFrame>();
        _recorded.Input.FrameFilter = frame =>
        {
            seen.Add(frame);
            return frame;
        };

        Assert.Equal(unfiltered, Run(_recorded, Script));
        Assert.Equal(Script.Length, seen.Count);
        // Index 4 is the fifth step, which lets Space go and presses Escape and A, so just those
        // two are held, in the order they were set.
        Assert.Equal([Keys.Escape, Keys.A], seen[4].HeldKeys);
        // A copy made with an empty "with" must compare as the same. Frames 1 and 2 differ in
        // pointer position, (130, 905) against (160, 910), and in the Space key.
        Assert.True(seen[1].SameAs(seen[1] with { }));
        Assert.False(seen[1].SameAs(seen[2]));
    }

    [Fact]
    public void When_the_filter_goes_the_host_input_that_is_still_held_comes_back()
    {
        _recorded.Input.SetKey(Keys.Right, true);
        // Returning Idle hides the key from the game, but the host side still remembers it as
        // down.
        _recorded.Input.FrameFilter = _ => InputFrame.Idle;
        _recorded.Tick(0.016f);
        Assert.False(_recorded.Input.IsKeyHeld(Keys.Right));

        _recorded.Input.FrameFilter = null;
        _recorded.Tick(0.016f);

        Assert.True(_recorded.Input.IsKeyHeld(Keys.Right));
        // The key comes back as held without a new press, so removing a filter does not trigger
        // press actions.
        Assert.False(_recorded.Input.IsKeyPressed(Keys.Right));
    }

    [Fact]
    public void Focus_lost_and_regained_between_frames_is_seen_once_in_the_next_frame()
    {
        var input = _recorded.Input;
        _recorded.SetFocus(false);
        _recorded.SetFocus(true);
        _recorded.Tick(0.016f);
        // FocusLost reports that a loss happened since the last frame, while HasFocus gives the
        // state now. Both can therefore be true at once.
        Assert.True(input.FocusLost);
        Assert.True(input.HasFocus);

        _recorded.Tick(0.016f);
        Assert.False(input.FocusLost);

        _recorded.SetFocus(false);
        _recorded.Tick(0.016f);
        Assert.True(input.FocusLost);
        Assert.False(input.HasFocus);
        _recorded.Tick(0.016f);
        // The loss is reported for one frame only, even while the window stays without focus.
        Assert.False(input.FocusLost || input.HasFocus);
    }

    // What a component reads in each frame, as text.
    private static List<string> Run(GameRuntime runtime, IReadOnlyList<Action<GameRuntime>> script)
    {
        var seen = new List<string>();
        foreach (var step in script)
        {
            // The step must come before the tick, since host input becomes visible only in the
            // frame that the tick starts.
            step(runtime);
            runtime.Tick(0.016f);
            var i = runtime.Input;
            // These are the three keys the script uses. A key added to the script has to be added
            // here, or its differences go unnoticed.
            var keys = string.Join(",", new[] { Keys.Space, Keys.Escape, Keys.A }.Select(k => $"{k}:{i.IsKeyHeld(k)}/{i.IsKeyPressed(k)}/{i.IsKeyReleased(k)}"));
            seen.Add($"{i.PointerPosition} {i.PointerDelta} held {i.PointerHeld} {(i.PointerPressed && i.PointerReleased ? "pressed+released" : $"{i.PointerPressed}/{i.PointerReleased}")} "
                     + $"wheel {i.WheelDelta} {keys} focus {i.HasFocus}{(i.FocusLost ? " focus lost" : "")}");
        }
        return seen;
    }
}
