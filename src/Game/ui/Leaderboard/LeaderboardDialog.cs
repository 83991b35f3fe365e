/*
 * Builds the leaderboard dialog's objects and returns the controller that runs them. The list, the
 * loading block and the sign-in notice are siblings in the frame's content, each flexible in both
 * directions, so whichever is active can take the whole space. Create only wires references;
 * LeaderboardController picks the part to show when it is enabled and again when the entries
 * arrive.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Online.Leaderboards;
using DeepCast.Online.Social;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Leaderboard;

/// <summary>Builds the leaderboard dialog: the rows' list, the loading indicator and the sign-in notice in one frame.</summary>
public static class LeaderboardDialog
{
    public const string TitleKey = "leaderboard.title";
    public const string LoadingKey = "leaderboard.loading";
    public const string SignInKey = "leaderboard.sign_in";
    public const string LoadingArt = "ui/LeaderboardLoading";

    public static readonly Vector2 PanelSize = new(980, 1640);

    /// <summary>A hidden dialog under <paramref name="canvas"/>; call <see cref="LeaderboardController.Show"/> to open it.</summary>
    public static LeaderboardController Create(Transform canvas, TrophyManager trophies)
    {
        var frame = DialogFrame.Create("LeaderboardDialog", canvas, TitleKey, PanelSize, closable: true, spacing: 0f);
        var content = frame.Content;

        var list = ScrollList.Create("Players", content, vertical: true, spacing: 10f, new RectOffset(6, 6, 6, 6));
        list.Sized(flexibleWidth: 1, flexibleHeight: 1);

        var loading = UIFactory.CreateRect("Loading", content).Sized(flexibleWidth: 1, flexibleHeight: 1);
        // Without forced width the spinner keeps its 180 units and the text its 700, both centred,
        // instead of being spread over the column.
        KitLayout.Column(loading, 30f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        var spinner = KitLayout.Picture("Spinner", loading, LoadingArt).Sized(180, 180);
        spinner.GameObject.AddComponent(new RotateEffect { Autoplay = true, Speed = 1.4f, Loops = -1, LoopType = Engine.Tweens.LoopType.Restart });
        KitText.Bold("Text", loading, LoadingKey, 50).Sized(700, 80);

        var notice = UIFactory.CreateRect("SignInNotice", content).Sized(flexibleWidth: 1, flexibleHeight: 1);
        KitLayout.Column(notice, 40f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        KitText.Plain("Text", notice, SignInKey, 50).Sized(760, 200);
        SignInButton.Create("ManualAuthentication", notice, 760);

        // Each state shows its own part when the dialog opens.
        list.GameObject.SetActive(false);
        // The controller's signed-out branch only turns the notice on and returns, so on a first
        // opening the list and the spinner must already be off or they would share the panel with
        // it.
        loading.GameObject.SetActive(false);
        notice.GameObject.SetActive(false);
        var manager = frame.GameObject.AddComponent<LeaderboardManager>();
        // The references are set in the initializer, before the component is attached, because
        // OnEnable already uses the managers and these containers.
        return frame.GameObject.AddComponent(new LeaderboardController
        {
            dialogAnimation = frame.Animation,
            playersContainer = list.Content,
            playersView = list.GameObject,
            loadingContainer = loading.GameObject,
            authNotification = notice.GameObject,
            leaderboardManager = manager,
            trophyManager = trophies,
        });
    }
}
