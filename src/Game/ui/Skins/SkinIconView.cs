using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.Skins;

/// <summary>The skins button's face: the worn skin's icon, and a marker while some received skin was not looked at.</summary>
public sealed class SkinIconView : Component
{
    public Image icon = null!;
    public Badge marker = null!;

    protected override void OnEnable()
    {
        SkinsManager.Instance.OnChange += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (SkinsManager.HasInstance) SkinsManager.Instance.OnChange -= UpdateView;
    }

    public void UpdateView()
    {
        var skins = SkinsManager.Instance;
        if (Art.Load(skins.GetSkinIcon()) is { } sprite) icon.Sprite = sprite;
        if (skins.HasSomeNotViewed()) marker.ShowDot();
        else marker.Hide();
    }
}
