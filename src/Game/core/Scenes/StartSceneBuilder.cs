using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Shop;
using DeepCast.Skins;
using DeepCast.UI.Notices;

namespace DeepCast.Core.Scenes;

/// <summary>
/// The start scene (build index 0): the service context, the loading controller with its start-up queue, and the
/// tap-to-start control that appears when the queue is done. The scene is built in stages so that the start
/// screen is on screen as soon as its pictures are: the first frame builds only the context and the controller
/// (whose screen then shows), the frames after it the lasting services and the tap-to-start control.
/// </summary>
public static partial class StartSceneBuilder
{
    public const int TapSortOrder = 10;

    /// <summary>Art the start scene shows first: the start screen's and the tap-to-start control's.</summary>
    public static readonly IReadOnlyList<string> FirstArt = [.. LoadingScreenTemplates.StartScreenArt, PillArt, HandArt];

    public static void Build(Scene scene, Func<IReadOnlyList<ILoadingOperation>> buildQueue, bool autoStart = false)
    {
        new GameObject(nameof(ProjectContext)).AddComponent<ProjectContext>();
        // Hidden from the first frame, and empty until a later frame fills it; the controller shows it when the queue is done.
        var tapToStart = UIFactory.CreateCanvas("TapToStart", TapSortOrder).GameObject;
        tapToStart.SetActive(false);
        var controller = new GameObject(nameof(LoadingController)).AddComponent(new LoadingController
        {
            tapToStart = tapToStart,
            buildQueue = buildQueue,
        });
        var stages = controller.GameObject.AddComponent(new LaterStages { controller = controller });
        controller.sceneBuilt = stages.Done.Task;
        if (autoStart) controller.GameObject.AddComponent(new AutoStart { controller = controller });
    }

    /// <summary>
    /// The start scene's objects other than its screen: the service context, the lasting economy services (on a
    /// reload of the scene their second copies destroy themselves), the back-key history, the menu and the shop.
    /// A scene opened directly, without the start screen, builds the same. <paramref name="skins"/> is the skins
    /// table of the lasting skins service (none yet by default).
    /// </summary>
    public static (Menu Menu, ShopManager Shop) BuildServices(Skin? skins = null)
    {
        LateContent.Settle(Engine.Hosting.GameRuntime.Current);
        new GameObject(nameof(ProjectContext)).AddComponent<ProjectContext>();
        return BuildLastingServices(skins);
    }

    private static (Menu Menu, ShopManager Shop) BuildLastingServices(Skin? skins = null)
    {
        ManagersInstaller.CreateLasting(GameServices.Config, skins);
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        SaveHealthNotice.Ensure();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var shop = new GameObject(nameof(ShopManager)).AddComponent<ShopManager>();
        return (menu, shop);
    }

    /// <summary>
    /// Builds the rest of the start scene once the first frame is drawn, one part a frame: the lasting services (once
    /// the tables they read are in), then the tap-to-start control. Both are in place long before the queue needs them (its first step alone
    /// waits a tenth of a second).
    /// </summary>
    private sealed class LaterStages : Component
    {
        public LoadingController controller = null!;

        public TaskCompletionSource Done { get; } = new();

        protected override async void Start()
        {
            // The control's pictures are drawn from their SVGs on workers meanwhile, not in the frame that builds it
            // (which takes over whatever is still being drawn).
            var art = LoadTapToStartArt();
            await Wait.NextFrame(this);
            // The lasting services read the tables, which may still be on their workers. Tables that cannot be read end
            // the game; the start-up's first step reports them.
            try
            {
                await LateContent.SettleAsync(Runtime);
            }
            catch (Exception) when (Runtime.ExitRequested)
            {
                return;
            }
            var (menu, shop) = BuildLastingServices();
            controller.shopManager = shop;
            await Wait.NextFrame(this);
            FillTapToStart(controller.tapToStart, menu);
            Done.SetResult();
            // The control holds its own pictures now.
            (await art)?.Release();
        }

        private async Task<AssetGroup?> LoadTapToStartArt()
        {
            try
            {
                return await GameServices.Catalogue.LoadGroupAsync(TapToStartArt());
            }
            catch (Exception e) when (e is AssetLoadException or AssetNotFoundException)
            {
                // Building the control meets the same file and reports it there.
                return null;
            }
        }
    }

    /// <summary>Taps the start control for the player the frame it appears.</summary>
    private sealed class AutoStart : Component
    {
        public LoadingController controller = null!;

        protected override void Update()
        {
            if (!controller.tapToStart.ActiveInHierarchy) return;
            controller.tapToStart.GetComponent<GameRunner>()!.HandleStartGame();
            Enabled = false;
        }
    }
}
