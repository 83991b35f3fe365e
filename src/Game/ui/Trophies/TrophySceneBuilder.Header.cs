/*
 * Lays out the trophy screen's top bar and the tooltip behind its info button. The bar sits on the
 * main canvas, while the tooltip goes under the dialogs canvas, whose higher sort order puts it
 * over the islands. Build therefore needs both canvases before it calls BuildHeader, and it uses
 * the returned counter's icon as the target of the diamonds' flight.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

public static partial class TrophySceneBuilder
{
    public static readonly Vector2 CounterSize = new(230, 72);
    public const float BackButtonSize = 120f;
    public const string InfoArt = "ui/ButtonInfo";

    /// <summary>The top bar; returns the diamonds counter (collected diamonds fly to it).</summary>
    private static Counter BuildHeader(RectTransform root, Menu menu, TrophyManager trophies, RectTransform dialogs)
    {
        var header = UIFactory.CreateRect("Header", root);
        // Spans the top edge and hangs down from it by HeaderHeight; the island list and the
        // tooltip start at the same offset, so change all three through that constant.
        header.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, HeaderHeight));
        KitLayout.Row(header, 18f, new RectOffset(24, 30, 20, 20), TextAnchor.MiddleLeft);
        var back = KitButton.Create("BackButton", header, "ui/ButtonBack", null, new Vector2(BackButtonSize));
        back.OnClick.AddListener(menu.OpenLobby);

        // The flexible width takes the row's spare room, which pushes the info button and the
        // counter to the right end.
        var titles = UIFactory.CreateRect("Titles", header).Sized(flexibleWidth: 1, height: 150);
        KitLayout.Column(titles, 0f, alignment: TextAnchor.MiddleCenter);
        var title = KitText.Bold("Title", titles, TitleKey, 64).WithHeight(90);
        title.GetComponent<Label>()!.WordWrap = false;
        // TrophyTitleDescription.Start replaces both zeros with the real counts.
        var found = KitText.Bold("Found", titles, TrophyTitleDescription.Key, 38, KitStyle.Gold, args: new { found = 0, total = 0 }).WithHeight(56);
        titles.GameObject.AddComponent(new TrophyTitleDescription { description = found, trophyManager = trophies });

        var info = KitButton.Create("InfoButton", header, InfoArt, null, new Vector2(100));
        BuildTooltip(info, dialogs);

        UIFactory.CreateRect("DiamondsGap", header).Sized(CounterSize.Y * 0.5f, 10);
        var diamonds = Counter.Create("Diamonds", header, "ui/DiamondIcon", CounterSize, 42);
        diamonds.GameObject.AddComponent(new CurrencyCounter { currency = Currencies.Diamonds, counter = diamonds.Effect });
        return diamonds;
    }

    /// <summary>How trophies work, on a plate under the bar; a tap anywhere puts it away.</summary>
    private static void BuildTooltip(KitButton info, RectTransform dialogs)
    {
        // The cover is made before the note so that it lies beneath it. The note takes no
        // raycasts, so a tap on its plate also reaches the cover's button.
        var cover = UIFactory.CreateImage("TooltipCover", dialogs, color: Color.Transparent);
        cover.RectTransform.Stretch();
        var handler = cover.GameObject.AddComponent<Button>();
        var note = UIFactory.CreateImage("Tooltip", dialogs, Art.Load("ui/RowPlate"));
        note.RaycastTarget = false;
        note.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -HeaderHeight), new Vector2(960, 300));
        var text = KitText.Bold("Text", note.Transform, InfoKey, 38, alignment: TextAnchor.MiddleLeft);
        ((RectTransform)text.Transform).Stretch(44, 26, 44, 26);
        var tooltip = info.GameObject.AddComponent(new Tooltip { tooltipInstance = note.GameObject, tooltipHandlerInstance = handler });
        info.OnClick.AddListener(tooltip.ToggleTooltipInfo);
    }
}
