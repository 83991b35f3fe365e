using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Core.Loading;

/// <summary>The two loading screens: the start screen with the title, and the screen shown between locations.</summary>
public static class LoadingScreenTemplates
{
    public const string Background = "start/LoadingBackground";
    public const string Title = "ui/TitleLogo";
    public const string BarFrame = "ui/ProgressBarFrame";
    public const string BarFill = "ui/ProgressBarFill";

    /// <summary>The start screen's pictures: the first the game shows, so the desktop starts them before its window opens.</summary>
    public static readonly IReadOnlyList<string> StartScreenArt = [Background, Title, BarFrame, BarFill];

    /// <summary>Tips shown one at a time under the bar.</summary>
    public static readonly IReadOnlyList<string> Tips = Enumerable.Range(1, 8).Select(i => $"start.tip.{i}").ToList();

    /// <summary>Bar fractions per second on both screens: a whole bar in a quarter second, fifteen frames at 60.</summary>
    public const float BarSpeed = 4f;

    /// <summary>Where the title hangs: from the top of the screen, in canvas units.</summary>
    public static readonly Vector2 TitleAnchor = new(0.5f, 1f);
    public static readonly Vector2 TitlePosition = new(0, -110);
    public static readonly Vector2 TitleSize = new(900, 420);

    public const int StartSortOrder = 0;
    public const int MiddleSortOrder = 50;

    public static void Register(AssetCatalogue catalogue)
    {
        catalogue.RegisterTemplate(nameof(LoadingScreenProvider.LoadingScreenType.LoadingStartScreen), BuildStart, [.. StartScreenArt]);
        catalogue.RegisterTemplate(nameof(LoadingScreenProvider.LoadingScreenType.LoadingMiddleScreen), BuildMiddle,
            BarFrame, BarFill);
    }

    /// <summary>
    /// The start screen as the window shows it before the game has booted: its background and its title, where the
    /// screen puts them (so nothing moves when the screen itself takes over; the bar and the tip join it then).
    /// </summary>
    public static FirstPicture FirstPicture(string artRoot)
    {
        var canvas = DisplayMetrics.ReferenceResolution.ToVector2();
        // Placed as RectTransform.Place does on a full-screen canvas: the pivot at the anchor.
        var titleCorner = TitleAnchor * canvas + TitlePosition - TitleAnchor * TitleSize;
        return new FirstPicture(artRoot,
        [
            new FirstPictureLayer(Background, new Rect(0, 0, canvas.X, canvas.Y)),
            new FirstPictureLayer(Title, new Rect(titleCorner.X, titleCorner.Y, TitleSize.X, TitleSize.Y)),
        ]);
    }

    private static GameObject BuildStart(TemplateContext ctx)
    {
        var canvas = UIFactory.CreateCanvas("LoadingStartScreen", StartSortOrder);
        var root = canvas.Transform;
        UIFactory.CreateImage("Background", root, ctx.Sprite(Background)).RectTransform.Stretch();
        var title = UIFactory.CreateImage("Title", root, ctx.Sprite(Title));
        title.RectTransform.Place(TitleAnchor, TitlePosition, TitleSize);
        // The title floats gently on the waves while the game loads.
        title.GameObject.AddComponent(new MoveEffect
        {
            Target = new Vector2(0, 18),
            Speed = 1.6f,
            Ease = Ease.InOutCubic,
            Repeat = -1,
            LoopType = LoopType.Yoyo,
            Autoplay = true,
        });
        return Finish(ctx, canvas.GameObject, barY: 560, tipY: 400);
    }

    private static GameObject BuildMiddle(TemplateContext ctx)
    {
        var canvas = UIFactory.CreateCanvas("LoadingMiddleScreen", MiddleSortOrder);
        UIFactory.CreateImage("Backdrop", canvas.Transform, color: new Color(8, 32, 58)).RectTransform.Stretch();
        return Finish(ctx, canvas.GameObject, barY: 900, tipY: 740);
    }

    private static GameObject Finish(TemplateContext ctx, GameObject root, float barY, float tipY)
    {
        var bar = UIFactory.CreateImage("ProgressBar", root.Transform, ctx.Sprite(BarFrame));
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, barY), new Vector2(800, 70));
        var fill = UIFactory.CreateImage("Fill", bar.Transform, ctx.Sprite(BarFill));
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var percent = UIFactory.CreateLabel("Percent", bar.Transform, "0%", 42);
        percent.RectTransform.Stretch();
        percent.FontWeight = FontWeight.Bold;
        percent.Effect = TextEffect.Outline;

        var loading = bar.GameObject.AddComponent<LoadingComponent>();
        loading.maskImage = fill;
        loading.percent = percent;

        var tip = UIFactory.CreateLabel("Tip", root.Transform, "", 40);
        tip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, tipY), new Vector2(900, 170));
        tip.WordWrap = true;
        tip.Effect = TextEffect.Shadow;
        var tipText = tip.GameObject.AddComponent<LocalizedText>();
        tip.GameObject.AddComponent(new RandomTip { tips = Tips, text = tipText });

        root.AddComponent(new LoadingScreen { loading = loading, barSpeed = BarSpeed });
        return root;
    }
}
