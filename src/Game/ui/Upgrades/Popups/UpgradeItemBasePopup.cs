using DeepCast.Config;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

/// <summary>
/// What every popup of an upgrade item shares: a kit dialog titled with the step's kind, its description, its
/// picture, placed at the item it belongs to. Closing it (the close button, the backdrop, the back key) destroys it.
/// </summary>
public abstract class UpgradeItemBasePopup : Component
{
    /// <summary>Room kept between the panel and the canvas's top and bottom edges.</summary>
    public const float EdgeMargin = 24f;

    /// <summary>The top bar and the equipment summary stay in view above a popup.</summary>
    public const float TopInset = UpgradeSceneBuilder.HeaderHeight + UpgradeSceneBuilder.SummaryHeight;

    public DialogFrame frame = null!;

    /// <summary>The panel that is placed at the item.</summary>
    public RectTransform content = null!;

    public LocalizedText titleTextInstance = null!;
    public LocalizedText descriptionTextInstance = null!;
    public Image icon = null!;

    private bool _closing;

    public InventoryUpgradeEntity Entity { get; private set; }

    public bool IsClosing => _closing;

    protected override void Awake() => frame.CloseAction = OnClose;

    public void Init(InventoryUpgradeEntity upgrade) => Entity = upgrade;

    /// <summary>Fills the texts and pictures from <see cref="Entity"/>.</summary>
    public virtual void UpdatePopup()
    {
        titleTextInstance.Key = UpgradeTexts.Title(Entity.Type);
        descriptionTextInstance.Entry = UpgradeTexts.Description(Entity.Type);
        icon.Sprite = Art.Load(Entity.Image);
    }

    /// <summary>
    /// Centres the panel on <paramref name="position"/> (world) as far as the room between the header and the
    /// canvas's bottom allows.
    /// </summary>
    public void UpdateContentPosition(Vector2 position)
    {
        if (content.Parent is not RectTransform parent) return;
        var local = parent.InverseTransformPoint(position);
        var half = content.Size.Y * content.LocalScale.Y / 2f;
        var lowest = -parent.Size.Y / 2f + half + EdgeMargin;
        var highest = Math.Max(lowest, parent.Size.Y / 2f - half - EdgeMargin - TopInset);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(local.Y, lowest, highest));
    }

    /// <summary>Plays the dialog's hide and then destroys the popup with its backdrop.</summary>
    public void OnClose()
    {
        if (_closing) return;
        _closing = true;
        var backdrop = frame.Animation.Backdrop;
        frame.Animation.OnHide += () =>
        {
            backdrop?.Destroy();
            GameObject.Destroy();
        };
        frame.Hide();
    }
}
