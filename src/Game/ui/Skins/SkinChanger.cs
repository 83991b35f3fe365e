using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.Skins;

/// <summary>
/// One skin of the picker: its icon once received (a dark outline with the level it comes at before), a check
/// mark on the one worn, a new-marker on one not looked at yet. A tap wears a received skin; any other does nothing.
/// </summary>
public sealed class SkinChanger : Component
{
    public const string LevelKey = "skins.level";

    public SkinTypes skinType;
    public Image icon = null!;
    public GameObject checkbox = null!;
    public Badge marker = null!;
    public KitButton button = null!;

    /// <summary>Shown while the skin is not received: its outline and the level that brings it.</summary>
    public GameObject locked = null!;

    public LocalizedText levelText = null!;

    private static SkinsManager Skins => SkinsManager.Instance;

    protected override void Awake() => button.OnClick.AddListener(HandleClick);

    protected override void OnEnable()
    {
        Skins.OnChange += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (SkinsManager.HasInstance) Skins.OnChange -= UpdateView;
    }

    public void HandleClick()
    {
        if (Skins.IsReceived(skinType)) Skins.UpdateSkin(skinType);
    }

    public void UpdateView()
    {
        var received = Skins.IsReceived(skinType);
        checkbox.SetActive(Skins.GetCurrentSkin() == skinType);
        icon.GameObject.SetActive(received);
        locked.SetActive(!received);
        if (received && !Skins.IsViewed(skinType)) marker.ShowDot();
        else marker.Hide();
        var level = Skins.SkinConfig.SkinsList.FirstOrDefault(s => s.Type == skinType)?.Level ?? 0;
        levelText.Entry = new LocalizedString(LevelKey, new { value = level });
    }
}
