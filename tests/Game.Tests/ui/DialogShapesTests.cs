using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Tests.UI.Map;
using DeepCast.Tests.UI.Settings;
using DeepCast.Tests.UI.TrophyScreen;
using DeepCast.UI.Kit;
using DeepCast.UI.TrophyScreen;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI;

/// <summary>
/// The settings, the skin picker, the trophy descriptions and the map's island dialog laid out with the real font on the window's three canvas
/// shapes, in every language (switched live, as a player switches): nothing leaves the canvas, no two texts overlap,
/// every text fits its box.
/// </summary>
public sealed class DialogShapesTests
{
    public enum Dialog
    {
        Settings = 0,
        Skins = 1,
        TrophyOpened = 2,
        TrophyGold = 3,
        TrophyNote = 4,

        /// <summary>The map's island dialog of a location to unlock: its fish, the exotic one's long gold name, the price.</summary>
        Island = 5,
    }

    public static TheoryData<Dialog, int, int> Cases()
    {
        var data = new TheoryData<Dialog, int, int>();
        foreach (var dialog in Enum.GetValues<Dialog>())
            foreach (var shape in LayoutCheck.Shapes)
                data.Add(dialog, shape.X, shape.Y);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void In_every_language_every_piece_stays_on_the_canvas_and_texts_neither_overlap_nor_overflow(Dialog dialog, int width, int height)
    {
        using var trophies = dialog is >= Dialog.TrophyOpened and <= Dialog.TrophyNote ? new TrophyRig() : null;
        using var map = dialog == Dialog.Island ? new MapRig() : null;
        using var lobby = trophies == null && map == null ? SettingsRig.Lobby(Signed(dialog)) : null;
        var host = trophies?.Host ?? map?.Host ?? lobby!;
        HeadlessRendering.Install(host.Runtime);
        host.Runtime.Input.ScreenSize = new Point(width, height);
        var canvas = map != null ? OpenIsland(map) : Open(host, trophies, dialog);

        var problems = new List<string>();
        foreach (var locale in Localizer.GameLocales)
        {
            host.Runtime.Services.Get<Localizer>().SelectLocale(locale);
            HeadlessRendering.DrawFrame(host.Runtime);
            var (found, labels) = LayoutCheck.Check(canvas.RectTransform, canvas.RectTransform.WorldRect);
            Assert.True(labels >= 1, "texts were laid out");
            problems.AddRange(found.Select(p => $"{locale}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The river at level 5: to unlock, with its exotic fish (the longest gold names) and the stars it costs.
    private static Canvas OpenIsland(MapRig map)
    {
        map.Open(level: 5);
        map.Tap(Locations.Location2);
        map.Host.Step("settle", h => h.RealSeconds(0.5f));
        return map.Host.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<Canvas>()).First(c => c?.GameObject.Name == "MapDialogs")!;
    }

    // Signed out, the settings show their longest part, the sign-in.
    private static GameTestOptions Signed(Dialog dialog) => new() { FirstScene = GameTestHost.BlankScene, SignedIn = dialog != Dialog.Settings };

    private static Canvas Open(GameTestHost host, TrophyRig? trophies, Dialog dialog)
    {
        // The starter pack greets a lobby by itself; these dialogs are opened over a lobby already looked at.
        foreach (var pack in host.Runtime.Scenes.FindObjectsOfType<DialogFrame>().Where(f => f.GameObject.Name == "StarterPackDialog" && f.IsOpen))
            pack.Hide();
        switch (dialog)
        {
            case Dialog.Settings:
                SettingsRig.Open(host);
                break;
            case Dialog.Skins:
                host.Skins.ClaimFreeSkinsByLevel(12);
                host.Step("open the picker", h => { h.FindObject("SkinsButton").GetComponent<KitButton>()!.Button.Press(); h.Frames(2); });
                break;
            default:
                var rig = trophies!;
                rig.Open(records: [rig.Record(Fishes.Fish3, 9), rig.Record(Fishes.Fish2, 0, weight: 0.5f)]);
                if (dialog == Dialog.TrophyNote) host.Step("the note", h => h.FindObject("InfoButton").GetComponent<KitButton>()!.Button.Press());
                else rig.Tap(dialog == Dialog.TrophyGold ? Fishes.Fish3 : Fishes.Fish2);
                break;
        }
        host.Step("settle", h => h.RealSeconds(0.5f));
        var name = trophies != null ? "TrophyDialogs" : "LobbyDialogs";
        return host.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<Canvas>()).First(c => c?.GameObject.Name == name)!;
    }
}
