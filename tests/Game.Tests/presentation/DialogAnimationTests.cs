/*
 * Checks how a dialog opens and closes. Show activates the root and backdrop, makes the content
 * opaque and runs the scrolling backgrounds. Hide lifts the content, then drops and fades it, and
 * only at the end deactivates the objects, restores the position and raises OnHide. Submit raises
 * its own event and leaves the dialog open. A new Show or the destruction of the dialog cuts a
 * running hide short, and then OnHide is not raised.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Presentation;

public class DialogAnimationTests
{
    /// <summary>
    /// Builds a hidden dialog with its own rig. Rig is a property with an initialiser, so it exists
    /// before the constructor body uses it, and disposing the dialog disposes the rig.
    /// </summary>
    private sealed class Dialog : IDisposable
    {
        public Dialog()
        {
            Backdrop = UIFactory.CreateImage("Backdrop", Rig.Canvas.Transform, color: Color.Black);
            var root = Rig.Ui("Dialog");
            // The content starts at an offset of 100, so putting it back where it was differs from
            // resetting it to zero.
            var content = Rig.Ui("Content", root.Transform);
            ((RectTransform)content.Transform).AnchoredPosition = new Vector2(0, 100);
            Animation = root.AddComponent(new DialogAnimation
            {
                Backdrop = Backdrop.GameObject,
                Content = content.AddComponent<CanvasGroup>(),
                CloseTopOffset = 50,
                CloseBottomOffset = 400,
                TopSpeed = 0.2f,
                BottomSpeed = 0.3f,
            });
            // The strip is added after the animation, which therefore has to look for backgrounds
            // later than its own creation.
            Background = Rig.Ui("Strip", content.Transform).AddComponent<ScrollingStrip>();
            root.SetActive(false);
            Backdrop.GameObject.SetActive(false);
        }

        public EffectsRig Rig { get; } = new();

        public Image Backdrop { get; }

        public DialogAnimation Animation { get; }

        public ScrollingStrip Background { get; }

        public GameObject Root => Animation.GameObject;

        public CanvasGroup Content => Animation.Content!;

        public float ContentY => Content.Transform.LocalPosition.Y;

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Counts the calls the dialog makes through IScrollingBackground, in place of a background
    /// that really scrolls.
    /// </summary>
    private sealed class ScrollingStrip : Component, IScrollingBackground
    {
        public int Runs { get; private set; }

        public int Resets { get; private set; }

        public void Run() => Runs++;

        public void Reset() => Resets++;
    }

    [Fact]
    public void Show_activates_the_dialog_its_backdrop_and_its_backgrounds()
    {
        using var d = new Dialog();
        // A hide leaves the content transparent, so Show has to set the opacity back to 1 itself.
        d.Content.Alpha = 0.2f;
        d.Animation.SetBackdropColor(new Color(10, 20, 30, 128)).Show();
        Assert.True(d.Root.ActiveSelf);
        Assert.True(d.Backdrop.GameObject.ActiveSelf);
        Assert.Equal(new Color(10, 20, 30, 128), d.Backdrop.Color);
        Assert.Equal(1f, d.Content.Alpha);
        Assert.Equal(1, d.Background.Runs);
    }

    [Fact]
    public void Show_skips_disabled_backgrounds()
    {
        using var d = new Dialog();
        d.Background.Enabled = false;
        d.Animation.Show();
        Assert.Equal(0, d.Background.Runs);
    }

    [Fact]
    public void Hide_lifts_then_drops_the_content_and_puts_it_back_once_hidden()
    {
        using var d = new Dialog();
        d.Animation.Show();
        d.Rig.Frames(1);
        var hidden = 0;
        d.Animation.OnHide += () => hidden++;
        var start = d.ContentY;

        d.Animation.Hide();
        var highest = float.MinValue;
        var lowest = float.MaxValue;
        // The motion is sampled frame by frame because the position is restored at the end, which
        // would conceal the lift and the drop. Closing takes 0.5 seconds, about 30 frames; the
        // limit of 60 stops the loop if the dialog stays open.
        for (var frame = 0; frame < 60 && d.Root.ActiveSelf; frame++)
        {
            d.Rig.Frames(1);
            if (!d.Root.ActiveSelf) break;
            highest = Math.Max(highest, d.ContentY);
            lowest = Math.Min(lowest, d.ContentY);
            // The drop and the fade go together, after the lift.
            if (d.Content.Alpha >= 1f) Assert.True(d.ContentY >= start - 0.01f, "the content dropped while still opaque");
        }
        // The lift goes 50 up, and the drop then goes 400 down from there, so the lowest point is
        // near start - 350. The looser bound of 300 allows for the last sampled frame falling
        // short of it.
        Assert.Equal(start + 50, highest, 0);
        Assert.True(lowest < start - 300, $"the content should have dropped about 350, reached {lowest - start}");
        Assert.Equal(1, hidden);
        Assert.False(d.Root.ActiveSelf);
        Assert.False(d.Backdrop.GameObject.ActiveSelf);
        Assert.Equal(start, d.ContentY, 3);
        // The content stays transparent after hiding; the position is put back but the opacity is
        // not.
        Assert.Equal(0f, d.Content.Alpha, 3);
        Assert.Equal(1, d.Background.Resets);
    }

    [Fact]
    public void Hide_runs_while_the_game_is_paused()
    {
        using var d = new Dialog();
        d.Animation.Show();
        d.Rig.TimeScale = 0;
        var hidden = false;
        d.Animation.OnHide += () => hidden = true;
        d.Animation.Hide();
        d.Rig.Seconds(0.6f);
        Assert.True(hidden);
    }

    [Fact]
    public void Submit_raises_its_event_and_leaves_the_dialog_active()
    {
        using var d = new Dialog();
        d.Animation.Show();
        var submitted = 0;
        var hidden = 0;
        d.Animation.OnSubmit += () => submitted++;
        d.Animation.OnHide += () => hidden++;
        var start = d.ContentY;
        d.Animation.Submit();
        d.Rig.Seconds(0.6f);
        Assert.Equal(1, submitted);
        Assert.Equal(0, hidden);
        Assert.True(d.Root.ActiveSelf);
        Assert.Equal(start, d.ContentY, 3);
    }

    [Fact]
    public void Showing_during_a_hide_keeps_the_dialog_open()
    {
        using var d = new Dialog();
        d.Animation.Show();
        var start = d.ContentY;
        var hidden = false;
        d.Animation.OnHide += () => hidden = true;
        d.Animation.Hide();
        // This is past the 0.2 second lift, so the content is already dropping and fading when
        // Show interrupts. Show has to undo both, and the next wait outlasts what was left of the
        // hide.
        d.Rig.Seconds(0.3f);
        d.Animation.Show();
        d.Rig.Seconds(0.6f);
        Assert.False(hidden);
        Assert.True(d.Root.ActiveSelf);
        Assert.Equal(start, d.ContentY, 3);
        Assert.Equal(1f, d.Content.Alpha);
    }

    [Fact]
    public void Destroying_the_dialog_ends_its_hide()
    {
        using var d = new Dialog();
        d.Animation.Show();
        var hidden = false;
        d.Animation.OnHide += () => hidden = true;
        d.Animation.Hide();
        // Two frames leave the hide running, so the destruction really interrupts it. The callback
        // must stay silent and IsAnimating must turn false.
        d.Rig.Frames(2);
        d.Root.Destroy();
        d.Rig.Seconds(0.6f);
        Assert.False(hidden);
        Assert.False(d.Animation.IsAnimating);
    }
}
