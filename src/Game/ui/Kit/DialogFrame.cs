using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// A dialog: a dim backdrop, a panel with a title plate, an optional close button and a content column that lays
/// its children out. <see cref="Show"/> and <see cref="Hide"/> go through the <see cref="DialogAnimation"/>. While
/// open it is on the runtime's <see cref="ModalStack"/>: the back key closes the top dialog, and only a dialog
/// that can be closed (<see cref="CloseAction"/>) reacts to it.
/// </summary>
public sealed class DialogFrame : Component
{
    public DialogAnimation Animation = null!;

    /// <summary>The panel picture; it moves and fades with the animation.</summary>
    public RectTransform Panel = null!;

    /// <summary>The column inside the panel's frame where the dialog's own pieces go.</summary>
    public RectTransform Content = null!;

    public LocalizedText Title = null!;

    public KitButton? CloseButton;

    /// <summary>What closing means (the close button, the back key); null: the dialog cannot be closed, only answered.</summary>
    public Action? CloseAction;

    private bool _open;

    /// <summary>Shown and not on its way out.</summary>
    public bool IsOpen => _open;

    /// <summary>Shows the dialog (its animation may also be shown directly: the dialog is open whenever it is active).</summary>
    public void Show() => Animation.Show();

    /// <summary>Plays the hide animation; the dialog leaves the modal stack at once, so a second back key goes elsewhere.</summary>
    public void Hide()
    {
        if (!_open) return;
        _open = false;
        ModalStack.Of(Runtime).Remove(this);
        Animation.Hide();
    }

    public void Close() => CloseAction?.Invoke();

    /// <summary>Lets the panel shrink to what its content needs, down to <paramref name="minHeight"/>, for dialogs whose content varies.</summary>
    public DialogFrame FitHeightToContent(float minHeight)
    {
        Panel.GameObject.AddComponent(new FitToContent { content = Content, MinHeight = minHeight, MaxHeight = Panel.SizeDelta.Y });
        return this;
    }

    protected override void Awake()
    {
        CloseButton?.OnClick.AddListener(Close);
        CloseAction ??= CloseButton != null ? Hide : null;
    }

    protected override void Update()
    {
        if (_open && ReferenceEquals(ModalStack.Of(Runtime).Top, this)) ModalStack.Of(Runtime).HandleBackKey();
    }

    protected override void OnEnable()
    {
        _open = true;
        ModalStack.Of(Runtime).Push(this, Close);
    }

    protected override void OnDisable()
    {
        _open = false;
        ModalStack.Of(Runtime).Remove(this);
    }

    /// <summary>
    /// A hidden dialog under <paramref name="canvas"/> with the panel at its preferred <paramref name="panelSize"/>
    /// (shrunk to fit a smaller canvas), the title <paramref name="titleKey"/>, and a close button when asked.
    /// </summary>
    public static DialogFrame Create(string name, Transform canvas, string titleKey, Vector2 panelSize, bool closable, float spacing = 24f)
    {
        var backdrop = KitLayout.Cover(name + "Backdrop", canvas, KitStyle.Backdrop, catchesClicks: true);
        var root = UIFactory.CreateRect(name, canvas);
        root.Stretch();
        var panel = UIFactory.CreateImage("Panel", root, Art.Load(KitStyle.PanelArt));
        panel.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, panelSize);
        panel.GameObject.AddComponent(new FitInParent { margin = 24f, followsUiScale = true, growMargin = 36f });
        var group = panel.GameObject.AddComponent<CanvasGroup>();

        var title = KitText.Bold("Title", panel.Transform, titleKey, panelSize.X * 0.065f);
        // One line that shrinks: a second line would stand out of the title's plate.
        var titleLabel = title.GetComponent<Label>()!;
        titleLabel.WordWrap = false;
        titleLabel.MinFontSize = titleLabel.FontSize * 0.4f;
        var titleRect = (RectTransform)title.Transform;
        titleRect.Set(new Vector2(0.22f, 1 - KitStyle.PanelTitleBand * 0.92f), new Vector2(0.78f, 1 - KitStyle.PanelTitleBand * 0.08f),
            new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

        var content = UIFactory.CreateRect("Content", panel.Transform);
        var border = KitStyle.PanelBorder;
        content.Set(new Vector2(border * 1.4f, border), new Vector2(1 - border * 1.4f, 1 - KitStyle.PanelTitleBand - border),
            new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Children keep their preferred width unless they ask to stretch (flexible width).
        KitLayout.Column(content, spacing, new RectOffset(24), TextAnchor.MiddleCenter).ChildForceExpandWidth = false;

        KitButton? close = null;
        if (closable)
        {
            close = KitButton.Create("Close", panel.Transform, KitStyle.CloseButton, null, new Vector2(110));
            ((RectTransform)close.Transform).Set(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-22, -22), new Vector2(110));
        }

        var animation = root.GameObject.AddComponent(new DialogAnimation { Backdrop = backdrop.GameObject, Content = group });
        var frame = root.GameObject.AddComponent(new DialogFrame { Animation = animation, Panel = panel.RectTransform, Content = content, Title = title, CloseButton = close });
        backdrop.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return frame;
    }
}
