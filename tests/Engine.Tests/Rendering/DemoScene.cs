/*
 * Builds a fixed scene for screenshots, with world objects behind a screen canvas. Register only
 * stores the scene under index 0; Build runs when that scene is loaded. By then the runtime's
 * services must hold an ITextureFactory, since the generated pictures are made through it. The
 * world part comes first, then the canvas with its title, dial, bar, list, toggle and button, and
 * a click on the button changes the title.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tests.UI;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Rendering;

/// <summary>
/// A scene that uses every renderer and UI piece once: world sprites, a line and particles behind a screen canvas
/// with a title, a radial dial, a progress bar, a scroll list, a toggle and a button. Window tests screenshot it.
/// </summary>
internal static class DemoScene
{
    public static readonly Color Sea = new(20, 60, 110);
    public static readonly Color Panel = new(250, 240, 210);

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(new SceneDefinition("Demo", 0, _ => Build(runtime)));

    private static void Build(GameRuntime runtime)
    {
        var factory = runtime.Services.Get<ITextureFactory>();
        var cameraObject = new GameObject("Camera");
        cameraObject.AddComponent<Camera2D>().BackgroundColor = Sea;

        var fish = new GameObject("Fish").AddComponent<SpriteRenderer>();
        fish.Sprite = TestArt.Disc(factory, 64, new Color(255, 140, 0), new Vector2(150, 150));
        fish.Transform.LocalPosition = new Vector2(-3, -6);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // The last point is the fish's position, so the line ends at the fish.
        line.SetPositions([new Vector2(3, 8), new Vector2(3, -2), new Vector2(-3, -6)]);
        line.Width = 0.06f;
        var bubbles = new GameObject("Bubbles").AddComponent<ParticleEmitter>();
        bubbles.Transform.LocalPosition = new Vector2(2, -8);
        // A fixed seed, set before emitting, makes the random bubbles repeat from run to run.
        bubbles.SetSeed(7);
        bubbles.Emit(40);
        bubbles.StartSize = 0.3f;
        bubbles.Speed = new FloatRange(0.5f, 2f);

        var depth = UIFactory.CreateRect("Depth");
        // This canvas lives in the world, so its size of 4 x 10 and the font size of 0.5 are world
        // units, not pixels.
        depth.GameObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        depth.SizeDelta = new Vector2(4, 10);
        depth.LocalPosition = new Vector2(-3, 2);
        for (var i = 0; i < 3; i++)
        {
            var mark = UIFactory.CreateLabel($"Mark{i}", depth, $"{(i + 1) * 5} м", 0.5f);
            // The marks read 5, 10 and 15 and sit 1, 3 and 5 units below the top edge.
            mark.RectTransform.Place(new Vector2(0, 1), new Vector2(0, -1 - i * 2), new Vector2(3, 0.8f));
            mark.Alignment = TextAnchor.MiddleLeft;
        }

        var canvas = UIFactory.CreateCanvas();
        // Latin and Cyrillic letters in one label, so both scripts are drawn.
        var title = UIFactory.CreateLabel("Title", canvas.Transform, "Deep Cast — Глубокий заброс", 64);
        // The anchors span the top edge, so the width is relative: the canvas width less 80, which
        // leaves 40 on either side.
        title.RectTransform.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(-80, 160));
        title.Effect = TextEffect.Outline;
        title.FontWeight = FontWeight.Bold;

        var dial = UIFactory.CreateImage("Dial", canvas.Transform, color: new Color(80, 200, 120));
        dial.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-250, -400), new Vector2(260, 260));
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        // 0.7 of a full circle is 252 degrees.
        dial.FillAmount = 0.7f;

        var bar = UIFactory.CreateImage("Bar", canvas.Transform, TestArt.Stripes(factory, new Vector2(500, 60)));
        bar.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(180, -400), new Vector2(500, 60));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;

        var scroll = UIFactory.CreateScrollView("List", canvas.Transform);
        scroll.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(800, 700));
        scroll.Viewport!.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 80);
        var group = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(20);
        group.Spacing = 16;
        // Keeps the rows at their preferred height of 120 instead of stretching them to fill spare
        // room.
        group.ChildForceExpandHeight = false;
        // Makes the content as tall as its rows: 8 x 120, plus 7 gaps of 16, plus padding of 2 x
        // 20, is 1112. That is more than the 700 of the view, so there is something to scroll.
        scroll.Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var box = TestArt.Box(factory, 48, Panel, new Color(120, 80, 40), new Vector2(48, 48));
        for (var i = 1; i <= 8; i++)
        {
            var item = UIFactory.CreateImage($"Item{i}", scroll.Content, box);
            // Slicing keeps the border of the small box picture undistorted when it is stretched
            // to a wide row.
            item.Sliced = true;
            item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
            var text = UIFactory.CreateLabel("Text", item.Transform, $"Рыба {i}: fish number {i}", 44, new Color(60, 40, 20));
            text.RectTransform.Stretch(30, 0, 30, 0);
            text.Alignment = TextAnchor.MiddleLeft;
        }

        var toggle = UIFactory.CreateToggle("Sound", canvas.Transform, isOn: true);
        toggle.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(-300, 260), new Vector2(100, 100));

        var button = UIFactory.CreateButton("Play", canvas.Transform, box, "ИГРАТЬ", 56);
        button.GetComponent<Image>()!.Sliced = true;
        button.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(120, 260), new Vector2(480, 150));
        button.GetComponentInChildren<Label>()!.Color = new Color(60, 40, 20);
        // The click handler captures this local, so the count lives as long as the button and
        // starts again when the scene is rebuilt. The first click shows 1.
        var presses = 0;
        button.OnClick.AddListener(() => title.Text = $"Нажато: {++presses}");
    }
}
