/*
 * Boots a whole game without a window and checks that a click on a menu button leads to the next
 * scene, from input through the event system to scene loading.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class HeadlessFlowTests
{
    [Fact]
    public void A_booted_menu_scene_takes_a_scripted_click_and_moves_to_the_next_scene()
    {
        using var host = new HeadlessHost(rt =>
        {
            HeadlessRendering.Install(rt);
            rt.Scenes.Register(new SceneDefinition("Menu", 0, _ => BuildMenu(rt)));
            rt.Scenes.Register(new SceneDefinition("Game", 1, _ => new GameObject("world")));
        });
        host.DrawHook = rt => HeadlessRendering.DrawFrame(rt);
        // The first frame has to run before the click, since the menu's button must exist to be
        // hit.
        host.RunFrame();

        // The play button sits 300 units above the bottom edge: y = 1920 - 300 in pointer pixels.
        host.Pointer.Click(540, 1620);
        // The listener discards the result of LoadScene, so the test steps frames until the active
        // scene has changed.
        host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "Game");
        Assert.False(EventSystem.For(host.Runtime).IsDestroyed);
    }

    private static void BuildMenu(GameRuntime runtime)
    {
        var canvas = UIFactory.CreateCanvas("Menu");
        var play = UIFactory.CreateButton("Play", canvas.Transform, text: "Играть");
        play.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(400, 140));
        play.OnClick.AddListener(() => _ = runtime.Scenes.LoadScene("Game"));
    }
}
