/*
 * Feeds catches, texts and combos into the emitter and checks which of its three events come out.
 * A Recorder subscribes before the call and collects events in order, and the asserts read it
 * straight afterwards because the emitter raises them synchronously. The last test checks the
 * phrase lists that supply the emitter's wording.
 */
using DeepCast.Gameplay.Catching;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Catching;

public class CatchEventEmitterTests
{
    private static readonly Vector2 Hook = new(1.5f, -12f);

    /// <summary>
    /// Subscribes to all three events at once, so a test can also prove that an event was not
    /// raised.
    /// </summary>
    private sealed class Recorder
    {
        public List<CatchChangeEvent> Changes { get; } = new();
        public List<CatchEvent> Texts { get; } = new();
        public List<ComboEvent> Combos { get; } = new();

        public Recorder(CatchEventEmitter emitter)
        {
            emitter.OnCatchChange += Changes.Add;
            emitter.OnCatch += Texts.Add;
            emitter.OnComboChange += Combos.Add;
        }
    }

    /// <summary>
    /// The amount is the difference cut towards zero: 8.5 minus 20 is -11.5 and shows as -11, while
    /// 4.1 minus 3.2 is 0.9 and shows as +0. That second case still gets a text, since the change
    /// is large enough to count. From a thousand up the number is shortened, as with 1500.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.7f, "+12", false)]
    [InlineData(3.2f, 4.1f, "+0", false)]
    [InlineData(20f, 8.5f, "-11", true)]
    [InlineData(0f, 1500.9f, "+1.5 K", false)]
    [InlineData(40f, 10f, "-30", true)]
    public void A_visible_change_reports_the_change_and_a_signed_amount(float oldCost, float newCost, string text, bool negative)
    {
        using var rig = new CatchRig();
        var seen = new Recorder(rig.Emitter);

        rig.Emitter.HandleCatch(oldCost, newCost, false, Hook);

        Assert.Equal([new CatchChangeEvent(oldCost, newCost, false, Hook)], seen.Changes);
        Assert.Equal([new CatchEvent(text, negative, Hook)], seen.Texts);
    }

    /// <summary>
    /// The change event is still raised, so listeners keep the exact value; only the text is held
    /// back. In the first case the difference is 0.005.
    /// </summary>
    [Theory]
    [InlineData(10.004f, 10.009f)]
    [InlineData(7f, 7f)]
    [InlineData(0f, 0f)]
    public void A_change_below_a_hundredth_updates_the_value_without_a_floating_text(float oldCost, float newCost)
    {
        using var rig = new CatchRig();
        var seen = new Recorder(rig.Emitter);

        rig.Emitter.HandleCatch(oldCost, newCost, false, Hook);

        Assert.Single(seen.Changes);
        Assert.Empty(seen.Texts);
    }

    [Fact]
    public void A_failed_catch_always_shows_a_negative_fail_phrase()
    {
        using var rig = new CatchRig();
        var seen = new Recorder(rig.Emitter);

        // Equal costs would normally give no text, so the phrase here comes from the failed flag
        // alone.
        rig.Emitter.HandleCatch(25f, 25f, true, Hook);

        Assert.True(seen.Changes.Single().IsFailed);
        var text = seen.Texts.Single();
        Assert.True(text.IsNegative);
        Assert.Contains(text.Text, rig.Texts(rig.Phrases.FailPhrases));
    }

    [Fact]
    public void Texts_and_combos_pass_straight_through()
    {
        using var rig = new CatchRig();
        var seen = new Recorder(rig.Emitter);

        rig.Emitter.HandleCatch("Boost!", false, Hook);
        rig.Emitter.HandleCombo("Hook is full!", true, true);

        Assert.Equal([new CatchEvent("Boost!", false, Hook)], seen.Texts);
        Assert.Equal([new ComboEvent("Hook is full!", true, true)], seen.Combos);
        Assert.Empty(seen.Changes);
    }

    [Fact]
    public void Phrases_come_from_their_own_lists_in_the_selected_locale()
    {
        using var rig = new CatchRig("ru");

        // A getter may return a different entry on each call, so repeated draws make a phrase from
        // the wrong list likely to show.
        for (var i = 0; i < 20; i++)
        {
            Assert.Contains(rig.Phrases.GetPositivePhrase(), rig.Texts(rig.Phrases.PositivePhrases));
            Assert.Contains(rig.Phrases.GetOverloadedPhrase(), rig.Texts(rig.Phrases.OverloadedPhrases));
            Assert.Contains(rig.Phrases.GetBoostPhrase(), rig.Texts(rig.Phrases.BoostPhrases));
        }
        // There is a single super phrase, so its exact Russian text can be compared.
        Assert.Equal("Превосходно!", rig.Phrases.GetSuperPhrase());
    }
}
