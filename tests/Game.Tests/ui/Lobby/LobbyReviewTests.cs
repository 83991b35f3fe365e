/*
 * Brings a player to the lobby twice, each time after a finished run, and checks that the review
 * prompt gives way to the starter pack's dialog. The second arrival is at level 12, where the pack
 * opens, and only closing it lets the prompt through.
 */
using DeepCast.Core.Navigation;
using DeepCast.Managers;
using DeepCast.Online.Social;
using DeepCast.Storage;
using DeepCast.Tests.UI.Shop;
using DeepCast.UI.Shop.Offers;
using Xunit;

namespace DeepCast.Tests.UI.Lobby;

/// <summary>The one-time review prompt in the lobby, beside the dialogs the lobby opens by itself.</summary>
public sealed class LobbyReviewTests
{
    [Fact]
    public void On_the_arrival_that_brings_the_starter_pack_the_review_prompt_waits_until_the_pack_is_closed()
    {
        // Both arrivals come back from a finished run, the occasions the prompt counts.
        using var rig = new ShopScreenRig(scene: SceneNames.Lobby, level: 9, before: h =>
        {
            h.Storage.UpdateTutorialStep(DataStorage.MaxTutorStep);
            ReviewManager.RunFinished(h.Runtime);
        });
        var host = rig.Host;
        host.Step("the first arrival settles", h => h.RealSeconds(0.5f));
        Assert.False(ReviewShown(host));

        // AddValue takes a difference, so the present experience is subtracted to land exactly on
        // the start of level 12.
        host.Exp.AddValue(host.Exp.GetTotalExpForLevel(12) - host.Exp.GetValue());
        host.Step("back to the lobby at level 12", h => { ReviewManager.RunFinished(h.Runtime); _ = h.Scenes.LoadScene(SceneNames.Lobby); h.Until(() => !h.Scenes.IsLoading).RealSeconds(1f); });
        var pack = host.Find<StarterPackManager>();
        Assert.True(pack.offerDialog.IsOpen);
        Assert.False(ReviewShown(host));

        host.Step("close the starter pack", h => { pack.offerDialog.CloseButton!.Button.Press(); h.RealSeconds(1f); });
        Assert.True(ReviewShown(host));
    }

    /// <summary>
    /// A dialog that exists but is not open counts as not shown, so a prompt may be waiting in the
    /// scene while this is false.
    /// </summary>
    private static bool ReviewShown(GameTestHost host) => host.Runtime.Scenes.FindObjectsOfType<ReviewDialog>().Any(d => d.frame.IsOpen);
}
