using DeepCast.Engine.Scenes;

namespace DeepCast.Core.Navigation;

/// <summary>The lobby's top bar: its currency counters lead to the shop.</summary>
public sealed class Header : Component
{
    public void OpenShop() => _ = Runtime.Scenes.LoadScene(SceneNames.Shop);
}
