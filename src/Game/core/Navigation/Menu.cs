using DeepCast.Engine.Scenes;
using DeepCast.Shop.Adv;

namespace DeepCast.Core.Navigation;

/// <summary>The menu buttons' entry points: every one is a full scene load.</summary>
public sealed class Menu : Component
{
    public void OpenDaily() => Load(SceneNames.Daily);
    public void OpenShop() => Load(SceneNames.Shop);
    public void OpenUpgrade() => Load(SceneNames.Upgrade);
    public void OpenLobby() => Load(SceneNames.Lobby);
    public void OpenMap() => Load(SceneNames.Map);
    public void OpenTrophy() => Load(SceneNames.Trophy);

    /// <summary>Starts a fishing run, after an interstitial when one is due.</summary>
    public void StartGame() => AdvManager.ShowSmartAdv(() => Load(SceneNames.Game));

    private void Load(string scene) => _ = Runtime.Scenes.LoadScene(scene);
}
