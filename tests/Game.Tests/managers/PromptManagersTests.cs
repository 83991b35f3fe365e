/*
 * Checks when the review dialog and the desktop shortcut are offered. Managers are added to a host
 * built without the usual services, the tutorial step is written to storage, and the test then
 * reads the counter, the dialog count and the saved availability flags.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public class PromptManagersTests
{
    [Fact]
    public void The_review_is_asked_for_on_the_second_counted_occasion_and_never_again()
    {
        using var rig = EconomyHost.Create(services: false);
        rig.Storage.UpdateTutorialStep(7);
        var review = rig.Add<ReviewManager>();
        var dialogs = 0;
        // The template doubles as a probe: the count rises each time a dialog is built.
        review.ReviewDialogTemplate = () => { dialogs++; return new GameObject("ReviewDialog"); };

        review.IncreaseIteration();
        Assert.Equal((1, 0), (review.Iteration, dialogs));

        review.IncreaseIteration();
        // The second occasion moves the counter from 1 to 3, not 2, and uses up the saved
        // availability, so the third call changes nothing.
        Assert.Equal((3, 1), (review.Iteration, dialogs));
        Assert.False(rig.Storage.IsReviewAvailable());

        review.IncreaseIteration();
        Assert.Equal((3, 1), (review.Iteration, dialogs));
    }

    [Fact]
    public void The_review_counter_is_shared_by_the_process_and_waits_for_the_tutorial()
    {
        using var rig = EconomyHost.Create(services: false);
        var first = rig.Add<ReviewManager>();

        first.IncreaseIteration();
        // Calls made before the tutorial is complete are not counted.
        Assert.Equal(0, first.Iteration);

        rig.Storage.UpdateTutorialStep(7);
        first.IncreaseIteration();
        var second = rig.Add<ReviewManager>();
        Assert.Equal(1, second.Iteration);
        Assert.False(second.CanShowReviewRequest());
    }

    [Fact]
    public void This_platform_cannot_make_a_shortcut_so_none_is_requested()
    {
        using var rig = EconomyHost.Create(services: false);
        rig.Storage.UpdateTutorialStep(7);
        var shortcut = rig.Add<ShortcutManager>();

        Assert.False(shortcut.CanCreateShortcut());
        shortcut.CreateShortcut();
        // A refused request must leave the saved offer unused.
        Assert.True(rig.Storage.IsShortcutAvailable());
    }
}
