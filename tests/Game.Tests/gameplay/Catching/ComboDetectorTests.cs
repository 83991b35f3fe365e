/*
 * Feeds a ComboDetector sequences of contacts and checks when it reports a combo. The theory turns
 * each text row into calls: a fish kind goes to Check and is followed at once by IsCombo, while
 * "-" calls Reset. The second test looks at the state a Reset leaves behind, through LastFishType
 * and SameFishRepeat.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;

namespace DeepCast.Tests.Gameplay.Catching;

public class ComboDetectorTests
{
    // Contacts: a fish kind, or "-" for a contact that is not a fish (a chest, an obstacle); then the combos seen.
    [Theory]
    [InlineData("Fish1 Fish1 Fish1", "3")]
    [InlineData("Fish2 Fish2 Fish2 Fish2 Fish2 Fish2", "3 6")]
    [InlineData("Fish1 Fish1 - Fish1 Fish1 Fish1", "6")]
    [InlineData("Fish1 Fish2 Fish1 Fish1", "")]
    [InlineData("Fish3 Fish3 Fish4 Fish4 Fish4", "5")]
    [InlineData("- - Fish1", "")]
    public void Every_third_fish_of_a_kind_in_a_row_is_a_combo(string contacts, string combos)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var detector = new GameObject("Combo").AddComponent<ComboDetector>();
        var seen = new List<int>();

        var steps = contacts.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] == "-")
            {
                detector.Reset();
                continue;
            }
            detector.Check(Enum.Parse<Fishes>(steps[i]));
            // Positions are counted over the contacts, so a "-" takes up a number too: in "Fish1
            // Fish1 - Fish1 Fish1 Fish1" the reset drops the first two, and the third fish after
            // it is contact 6.
            if (detector.IsCombo()) seen.Add(i + 1);
        }

        Assert.Equal(combos, string.Join(' ', seen));
    }

    [Fact]
    public void A_reset_keeps_the_last_kind_so_the_next_one_counts_one()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        var detector = new GameObject("Combo").AddComponent<ComboDetector>();
        detector.Check(Fishes.Fish5);
        detector.Check(Fishes.Fish5);

        detector.Reset();
        // Two fish, a reset and a third of the same kind give a repeat of 1, not 3.
        detector.Check(Fishes.Fish5);

        Assert.Equal(Fishes.Fish5, detector.LastFishType);
        Assert.Equal(1, detector.SameFishRepeat);
        Assert.False(detector.IsCombo());
    }
}
