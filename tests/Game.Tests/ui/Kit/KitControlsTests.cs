/*
 * Tests the kit's basic controls (buttons, dialogs, badges, tabs, notices and scroll lists) on a
 * KitRig canvas. Each test creates a control, feeds it pointer, key or wheel input or calls it
 * directly, lets frames pass with Tick or Seconds, and then reads its state. Layout and animation
 * advance only with those frames, so rects and closing states are read after them. Canvas points
 * have y up, which decides the sign of each vertical check.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit;

public sealed class KitControlsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each gets its own rig and
    /// canvas, and services or time scale set in one do not reach the next.
    /// </summary>
    private readonly KitRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Stands in for the sound system and keeps the button names in order, so a test can see both
    /// how often a click sounded and for which button.
    /// </summary>
    private sealed class CountingClicks : IClickSound
    {
        public List<string> Played { get; } = new();

        public void PlayClick(KitButton button) => Played.Add(button.Name);
    }

    /// <summary>
    /// Runs one frame before returning, so the button's rect can be read and pointed at straight
    /// away.
    /// </summary>
    private KitButton Button(string name = "Button")
    {
        var button = KitButton.Create(name, _rig.Canvas.Transform, KitStyle.GreenButton, "a", new Vector2(400, 140));
        _rig.Tick();
        return button;
    }

    [Fact]
    public void A_held_button_sinks_and_darkens_and_a_click_plays_the_registered_sound()
    {
        var sounds = new CountingClicks();
        // The click sound is found through the runtime's services; a test that registers none
        // checks the silent case.
        _rig.Runtime.Services.Add<IClickSound>(sounds);
        var button = Button();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = KitRig.Centre((RectTransform)button.Transform);

        _rig.Pointer(at, true);
        Assert.True(button.ShowsPressed);
        Assert.Equal(KitButton.PressedScale, button.Face.LocalScale.X, 3);
        // With y up, a negative offset means the face has moved down. Only the face is shifted and
        // scaled, and both return to rest after the release.
        Assert.True(button.Face.AnchoredPosition.Y < 0);
        Assert.NotEqual(Color.White, button.FaceImage.Tint);

        _rig.Pointer(at, false);
        _rig.Tick();
        Assert.False(button.ShowsPressed);
        Assert.Equal(Vector2.One, button.Face.LocalScale);
        Assert.Equal(Vector2.Zero, button.Face.AnchoredPosition);
        // One press and release must give one click and one sound, not one for each half.
        Assert.Equal(1, clicks);
        Assert.Equal(["Button"], sounds.Played);
    }

    [Fact]
    public void A_disabled_button_neither_sinks_nor_clicks_and_without_a_sound_system_clicks_are_silent()
    {
        var button = Button();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        var at = KitRig.Centre((RectTransform)button.Transform);
        // The full press and release goes to the button's centre, so the missing click is due to
        // the disabled state and not to a miss.
        _rig.Pointer(at, true);
        Assert.False(button.ShowsPressed);
        _rig.Pointer(at, false);
        Assert.Equal(0, clicks);
        Assert.Equal(button.Button.DisabledColor, button.FaceImage.Tint);

        button.Interactable = true;
        // Presses without the pointer. No click sound is registered here, so this also shows that
        // a click gets through without one.
        button.Button.Press();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_back_key_closes_only_the_top_dialog_and_a_dialog_without_a_close_action_keeps_it()
    {
        var lower = DialogFrame.Create("Lower", _rig.Canvas.Transform, "a", new Vector2(800, 900), closable: true);
        var upper = DialogFrame.Create("Upper", _rig.Canvas.Transform, "b", new Vector2(600, 700), closable: true);
        var stack = ModalStack.Of(_rig.Runtime);
        lower.Show();
        upper.Show();
        _rig.Tick();
        Assert.Same(upper, stack.Top);

        _rig.Key(Keys.Escape);
        Assert.False(upper.IsOpen);
        Assert.True(lower.IsOpen);
        // The dialog counts as closed as soon as the key is handled, but its object stays active
        // until the closing has played out, so the active flag is checked a second later.
        _rig.Seconds(1f);
        Assert.False(upper.GameObject.ActiveSelf);
        Assert.True(lower.GameObject.ActiveSelf);

        // Without a close action the dialog still receives the back key but does not act on it,
        // and it stays on top of the stack.
        lower.CloseAction = null;
        _rig.Key(Keys.Escape);
        _rig.Seconds(1f);
        Assert.True(lower.IsOpen);
        Assert.True(stack.Count == 1 && ReferenceEquals(stack.Top, lower));
    }

    [Fact]
    public void A_dialog_lays_its_content_out_inside_the_panel_and_its_close_button_hides_it()
    {
        var dialog = DialogFrame.Create("Dialog", _rig.Canvas.Transform, "a", new Vector2(800, 900), closable: true);
        var first = KitText.Plain("First", dialog.Content, "a", 50).WithHeight(100);
        var button = KitButton.Create("Ok", dialog.Content, KitStyle.GreenButton, "b", new Vector2(400, 140));
        dialog.Show();
        _rig.Tick();

        var panel = dialog.Panel.WorldRect;
        foreach (var rect in new[] { (RectTransform)first.Transform, (RectTransform)button.Transform })
            Assert.True(panel.Contains(rect.WorldRect.Min) && panel.Contains(rect.WorldRect.Max), $"{rect.GameObject.Name} at {rect.WorldRect} leaves {panel}");
        // With y up, the text's lower edge at or above the button's upper edge means the first
        // item added stands on top and the two do not overlap.
        Assert.True(((RectTransform)first.Transform).WorldRect.YMin >= ((RectTransform)button.Transform).WorldRect.YMax);
        // The column must leave the button at its own width of 400 and not stretch it to the
        // panel.
        Assert.Equal(400, ((RectTransform)button.Transform).Size.X, 1);

        dialog.CloseButton!.Button.Press();
        // Gives the closing time to end; the backdrop has to go too, or it would still cover the
        // screen.
        _rig.Seconds(1f);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.False(dialog.Animation.Backdrop!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(-3, false, "")]
    [InlineData(7, true, "7")]
    [InlineData(100, true, "99+")]
    public void A_badge_shows_a_count_and_hides_at_zero(int count, bool shown, string text)
    {
        var button = Button();
        var badge = Badge.Attach((RectTransform)button.Transform);
        // Starts from a visible badge, so the cases 0 and -3 prove that it is hidden again and not
        // merely never shown.
        badge.ShowNumber(5);

        badge.ShowNumber(count);

        Assert.Equal(shown, badge.IsShown);
        // The text matters only while the badge shows; 100 is cut to "99+" to keep the badge
        // small.
        if (shown) Assert.Equal(text, badge.Number.Text);
    }

    [Fact]
    public void A_badge_sits_on_its_element_s_corner_and_stays_out_of_the_element_s_layout()
    {
        var row = UIFactory.CreateRect("Row", _rig.Canvas.Transform);
        row.SizeDelta = new Vector2(800, 140);
        KitLayout.Row(row, 10f);
        var button = KitButton.Create("B", row, KitStyle.GreenButton, "a", new Vector2(300, 140));
        var badge = Badge.Attach((RectTransform)button.Transform);
        badge.ShowDot();
        _rig.Tick();

        var target = ((RectTransform)button.Transform).WorldRect;
        var marker = ((RectTransform)badge.Transform).WorldRect.Center;
        // Right of and above the centre places the badge in the upper right quarter, whatever its
        // exact offset.
        Assert.True(marker.X > target.Center.X && marker.Y > target.Center.Y, $"badge at {marker} on {target}");
        // The row lays out the button, so a badge that took part in layout could change this
        // width.
        Assert.Equal(300, target.Width, 1);
        Assert.False(badge.Number.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tabs_show_the_page_of_the_clicked_tab_and_a_second_click_keeps_it()
    {
        var tabs = Tabs.Create("Tabs", _rig.Canvas.Transform, ["a", "b"]);
        var changes = new List<int>();
        // Subscribed after creation, so the list holds only changes caused by the clicks below.
        tabs.Changed += changes.Add;
        _rig.Tick();
        Assert.Equal(0, tabs.Selected);
        Assert.True(tabs.Pages[0].ActiveSelf && !tabs.Pages[1].ActiveSelf);

        tabs.Toggles[1].OnPointerClick(new PointerEventData());
        Assert.Equal(1, tabs.Selected);
        Assert.True(!tabs.Pages[0].ActiveSelf && tabs.Pages[1].ActiveSelf);
        Assert.True(tabs.Toggles[1].IsOn && !tabs.Toggles[0].IsOn);

        // The toggle is already on: a second click must neither switch it off nor raise Changed,
        // so the list still holds a single 1.
        tabs.Toggles[1].OnPointerClick(new PointerEventData());
        Assert.True(tabs.Toggles[1].IsOn);
        Assert.Equal([1], changes);
    }

    [Theory]
    [InlineData(1.6f, 1.0f, true)]
    [InlineData(1.6f, 2.5f, false)]
    public void A_notice_fades_after_its_time_in_real_time(float seconds, float after, bool stillShown)
    {
        var notice = Notice.Create("Notice", _rig.Canvas.Transform, 0.2f);
        // Game time stands still, so only a notice that counts real time can run out: after 1.0 s
        // of its 1.6 s it still shows, after 2.5 s it is gone.
        _rig.Runtime.Time.TimeScale = 0f;

        notice.Show("low", seconds);
        _rig.Seconds(after);

        Assert.Equal(stillShown, notice.IsShown);
        Assert.Equal("Not enough coins", notice.Text.CurrentText);
    }

    [Fact]
    public void A_lasting_notice_stays_until_hidden()
    {
        var notice = Notice.Create("Notice", _rig.Canvas.Transform, 0.2f);

        notice.Show("low", seconds: null);
        // A null time means no limit, so even after ten seconds the notice is at full alpha and
        // only Hide takes it away.
        _rig.Seconds(10f);
        Assert.True(notice.IsShown);
        Assert.Equal(1f, notice.Group.Alpha, 3);

        notice.Hide();
        _rig.Seconds(1f);
        Assert.False(notice.IsShown);
    }

    [Fact]
    public void A_scroll_list_grows_with_its_items_and_the_wheel_scrolls_it()
    {
        var list = ScrollList.Create("List", _rig.Canvas.Transform, vertical: true, spacing: 10f);
        ((RectTransform)list.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 500));
        for (var i = 0; i < 10; i++) KitText.Plain("Item" + i, list.Content, "a", 40).WithHeight(100);
        _rig.Tick();
        // Ten items of 100 and nine gaps of 10 make 1090 points in a view of 500, which leaves 590
        // to scroll.
        Assert.Equal(10 * 100 + 9 * 10, list.Content.Size.Y, 1);
        Assert.Equal(600, ((RectTransform)list.Content.GetChild(0)).Size.X, 1);

        var centre = KitRig.Centre((RectTransform)list.Transform);
        // The input's y runs down while the canvas's runs up, hence the flip. The pointer has to
        // lie over the list for the wheel to reach it.
        _rig.Runtime.Input.SetPointer(new Vector2(centre.X, _rig.Canvas.Size.Y - centre.Y), false);
        _rig.Runtime.Input.AddWheel(-2f);
        _rig.Seconds(0.5f);

        // A normalized position of 1 is the top, so anything below 1 means the negative wheel step
        // moved the list down.
        Assert.True(list.Scroll.VerticalNormalizedPosition < 1f, $"at {list.Scroll.VerticalNormalizedPosition}");
    }
}
