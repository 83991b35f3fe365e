using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Platform.HouseAds;
using DeepCast.Shop;
using DeepCast.UI.Shop;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.Items;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Shop;

/// <summary>
/// The shop's screens and dialogs laid out with the real font on the canvas shapes the window can give, in every
/// language: every text fits its box, nothing leaves the canvas at the sides (dialogs: at all), no two texts overlap.
/// </summary>
public sealed class ShopShapesTests
{
    public enum Screen
    {
        Offers = 0,
        Items = 1,
        StoreDialog = 2,
        NotEnough = 3,
        StarterPack = 4,
        HouseAd = 5,
    }

    private static readonly Point[] Shapes = [new(1080, 1920), new(3413, 1920), new(1080, 2340)];

    /// <summary>The canvases the shop builds; the screens behind a dialog are not its to check.</summary>
    private static readonly string[] ShopCanvases = ["Shop", "Store", "HouseAd", "NotEnoughResources", "LobbyDialogs"];

    public static TheoryData<Screen, int, int, string> Cases()
    {
        var data = new TheoryData<Screen, int, int, string>();
        foreach (var screen in Enum.GetValues<Screen>())
            foreach (var shape in Shapes)
                foreach (var locale in Localizer.GameLocales)
                    data.Add(screen, shape.X, shape.Y, locale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_and_nothing_leaves_the_canvas(Screen screen, int width, int height, string locale)
    {
        using var rig = Open(screen, width, height, locale);
        var runtime = rig.Host.Runtime;
        HeadlessRendering.DrawFrame(runtime);

        var problems = new List<string>();
        var canvases = runtime.Scenes.FindObjectsOfType<Canvas>()
            .Where(c => ShopCanvases.Contains(c.GameObject.Name) && c.GameObject.ActiveInHierarchy && Rects(c.RectTransform).Any(HasText)).ToList();
        Assert.NotEmpty(canvases);
        foreach (var canvas in canvases)
        {
            var bounds = canvas.RectTransform.WorldRect;
            // What a list holds lies partly outside its view, clipped: only what is inside the view is drawn.
            var lists = canvas.GameObject.GetComponentsInChildren<ScrollRect>()
                .Select(s => (Content: (Transform)s.Content!, View: (s.Viewport ?? (RectTransform)s.Transform).WorldRect)).ToList();
            var labels = new List<(Label Label, Rect Rect)>();
            foreach (var rect in Rects(canvas.RectTransform))
            {
                if (!rect.GameObject.ActiveInHierarchy || rect.Size == Vector2.Zero) continue;
                var r = rect.WorldRect;
                var list = lists.FirstOrDefault(l => IsUnder(rect, l.Content));
                var inList = list.Content != null;
                if (r.XMin < bounds.XMin - 1 || r.XMax > bounds.XMax + 1 || (!inList && (r.YMin < bounds.YMin - 1 || r.YMax > bounds.YMax + 1)))
                    problems.Add($"{NameOf(rect)} at {r} leaves the canvas {bounds}");
                if (!HasText(rect) || (inList && !Inside(list.View, r))) continue;
                var label = rect.GameObject.GetComponent<Label>()!;
                labels.Add((label, r));
                var size = label.TextSize;
                if (size.X > rect.Size.X + 1 || size.Y > rect.Size.Y + 1) problems.Add($"'{label.Text}' ({size}) overflows {NameOf(rect)} ({rect.Size})");
            }
            for (var i = 0; i < labels.Count; i++)
                for (var j = i + 1; j < labels.Count; j++)
                    if (Overlap(labels[i].Rect, labels[j].Rect)) problems.Add($"'{labels[i].Label.Text}' overlaps '{labels[j].Label.Text}'");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static ShopScreenRig Open(Screen screen, int width, int height, string locale)
    {
        var scene = screen switch
        {
            Screen.NotEnough => SceneNames.Upgrade,
            Screen.StarterPack or Screen.HouseAd => SceneNames.Lobby,
            _ => SceneNames.Shop,
        };
        var rig = new ShopScreenRig(scene: scene, before: host =>
        {
            HeadlessRendering.Install(host.Runtime);
            host.Runtime.Input.ScreenSize = new Point(width, height);
            host.Runtime.Services.Get<Localizer>().SelectLocale(locale);
            if (screen == Screen.Items) ShopFocus.Of(host.Runtime).Request(ShopSection.Bonuses);
            // Large amounts make the longest texts.
            host.Vault.AddCoins(9_876_543);
        });
        var host = rig.Host;
        switch (screen)
        {
            case Screen.StoreDialog:
                host.Runtime.Scenes.FindObjectsOfType<ShopDiamondsItem>().First(i => i.type == DiamondPackList.Xl).buyButton.Button.Press();
                break;
            case Screen.NotEnough:
                host.Find<NotEnoughResources>().Init().WithCoins().WithGems().Show();
                break;
            case Screen.HouseAd:
                host.Runtime.Services.Get<IHouseAdScreen>().Play(AdFormat.RewardedVideo, muted: true, () => { }, () => { }, () => { });
                break;
        }
        host.RealSeconds(screen == Screen.HouseAd ? 6f : 1f);
        return rig;
    }

    private static bool HasText(RectTransform rect) =>
        rect.GameObject.ActiveInHierarchy && rect.GameObject.GetComponent<Label>() is { Text.Length: > 0, Enabled: true };

    private static bool IsUnder(Transform t, Transform ancestor) => t == ancestor || (t.Parent != null && IsUnder(t.Parent, ancestor));

    private static IEnumerable<RectTransform> Rects(Transform root)
    {
        foreach (var child in root.Children)
        {
            if (child is not RectTransform rect) continue;
            yield return rect;
            foreach (var below in Rects(rect)) yield return below;
        }
    }

    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 1 && inner.YMin >= outer.YMin - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 1 && b.XMin < a.XMax - 1 && a.YMin < b.YMax - 1 && b.YMin < a.YMax - 1;

    private static string NameOf(Transform t) => t.Parent == null ? t.GameObject.Name : NameOf(t.Parent) + "/" + t.GameObject.Name;
}
