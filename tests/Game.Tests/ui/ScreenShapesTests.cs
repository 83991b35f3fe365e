/*
 * Runs one layout check over every combination of screen, window shape and language that Cases
 * builds. Each case starts its own ResultsRig, sets the window size and language first, lets Open
 * bring up the screen and return its canvas, draws one frame and hands that canvas to LayoutCheck.
 * The lobby cases load a scene, while the others show a dialog on the rig's own controller. For
 * the fullest lobby, EverythingOpen fills the economy before the scene loads.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Tests.Gameplay.Results;
using DeepCast.UI.Lobby;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI;

/// <summary>
/// The lobby and the run's dialogs laid out with the real font on the three canvas shapes the window can give
/// (the 9:16 reference, a short wide window, a tall narrow one) in every language: nothing leaves the canvas, no
/// two texts overlap, and every text fits its box.
/// </summary>
public sealed class ScreenShapesTests
{
    public enum Screen
    {
        Lobby = 0,
        Results = 1,
        NoCatch = 2,
        LevelUp = 3,

        /// <summary>The lobby at level 12: every menu open, badges up, the royal hook and the starter pack counting down.</summary>
        LobbyAllOpen = 4,
    }

    /// <summary>
    /// The enum, the shapes and the locale list are all read here, so an addition to any of them is
    /// tested without a change to this method. A new Screen value also needs its own case in Open,
    /// which otherwise returns the controller's canvas with nothing opened on it.
    /// </summary>
    public static TheoryData<Screen, int, int, string> Cases()
    {
        var data = new TheoryData<Screen, int, int, string>();
        foreach (var screen in Enum.GetValues<Screen>())
            foreach (var shape in LayoutCheck.Shapes)
                foreach (var locale in Localizer.GameLocales)
                    data.Add(screen, shape.X, shape.Y, locale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_piece_stays_on_the_canvas_and_texts_neither_overlap_nor_overflow(Screen screen, int width, int height, string locale)
    {
        using var rig = new ResultsRig();
        HeadlessRendering.Install(rig.Runtime);
        rig.Runtime.Input.ScreenSize = new Point(width, height);
        rig.Runtime.Services.Get<Localizer>().SelectLocale(locale);
        var canvas = Open(rig, screen);
        HeadlessRendering.DrawFrame(rig.Runtime);

        var bounds = canvas.RectTransform.WorldRect;
        // The canvas scales by the tighter of the two ratios to 1080 by 1920, and the other side
        // gains units: 1440 by 1920 gives min(1.33, 1) = 1 and a width of 1440, while 1080 by 2400
        // stays 1080 wide. Precision 0 compares whole units.
        Assert.Equal(width / (float)Math.Min(width / 1080f, height / 1920f), bounds.Width, 0);
        var (problems, labels) = LayoutCheck.Check(canvas.RectTransform, bounds);
        // Without this, a screen that never opened would pass, since an empty canvas has no
        // problems to report.
        Assert.True(labels >= 2, "texts were laid out");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static Canvas Open(ResultsRig rig, Screen screen)
    {
        switch (screen)
        {
            case Screen.Lobby:
            case Screen.LobbyAllOpen:
                if (screen == Screen.LobbyAllOpen) EverythingOpen(rig);
                _ = rig.Runtime.Scenes.LoadScene(SceneNames.Lobby);
                rig.Seconds(1.5f);
                // A root object without a Canvas yields null here, hence the null-conditional in
                // the filter.
                return rig.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<Canvas>()).First(c => c?.GameObject.Name == "Lobby")!;
            case Screen.Results:
                rig.Vault.AddX3RewardCards(1);
                rig.Show(false, rig.Fish(Fishes.Fish1, 2f, cost: 50f), rig.Fish(Fishes.Fish1, ResultsRig.MaxWeight), rig.Chest());
                break;
            case Screen.NoCatch:
                rig.Show(true);
                break;
            case Screen.LevelUp:
                rig.Controller.newLevelDialog!.Show(12);
                rig.Seconds(1f);
                break;
        }
        return rig.Controller.GetComponent<Canvas>()!;
    }

    private static void EverythingOpen(ResultsRig rig)
    {
        var economy = rig.Economy;
        economy.Exp.AddValue(economy.Exp.GetTotalExpForLevel(12));
        economy.Vault.AddCoins(123_456);
        economy.Vault.AddDiamonds(789);
        economy.Bonuses.UpdateRoyalHookTimeout(economy.Clock.GetLocalNow().DateTime.AddMinutes(75));
        economy.Storage.UpdatePromotedSpecialOffer(new DeepCast.Storage.PromotedSpecialOffer
        {
            id = SpecialOfferList.StarterPack,
            availableBy = DeepCast.Storage.StoredTime.Format(economy.Clock.GetLocalNow().DateTime.AddHours(31)),
            autoPromoted = 1,
        });
        economy.Storage.UpdateTrophies([new DeepCast.Storage.Trophies { Fish = Fishes.Fish1, Weight = 2, Count = 1 }]);
        var quest = economy.Quests.GetQuestProgress();
        // Reports the quest's whole amount in one change, for the fish the quest itself names.
        economy.Quests.TryChangeQuestProgress(new Dictionary<Fishes, DeepCast.Managers.RewardStatsFishCount> { [quest.FishId] = new() { Count = quest.Amount } });
    }
}
