using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// The game's button: a face picture with a caption on it. While held the face sinks and shrinks a little (and
/// darkens through the button's tint); a disabled button greys out and ignores clicks. Every click asks the
/// runtime's <see cref="IClickSound"/>, if one is registered, to play.
/// </summary>
public sealed class KitButton : Component
{
    public const float PressedSink = 8f;
    public const float PressedScale = 0.95f;

    /// <summary>The part of the face picture above its lip, where the caption sits.</summary>
    public const float LipFraction = 1f / 6f;

    public Button Button = null!;

    /// <summary>The face: it moves when pressed; the root keeps its place in the layout.</summary>
    public RectTransform Face = null!;

    public Image FaceImage = null!;

    public LocalizedText? Caption;

    private bool _shownPressed;

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public bool ShowsPressed => _shownPressed;

    public UIEvent OnClick => Button.OnClick;

    protected override void Awake() => Button.OnClick.AddListener(PlayClick);

    protected override void LateUpdate()
    {
        var pressed = Button.IsPressed && Button.IsInteractable();
        if (pressed == _shownPressed) return;
        _shownPressed = pressed;
        Face.LocalScale = new Vector2(pressed ? PressedScale : 1f);
        Face.AnchoredPosition = new Vector2(0, pressed ? -PressedSink : 0);
    }

    protected override void OnDisable()
    {
        _shownPressed = false;
        Face.LocalScale = Vector2.One;
        Face.AnchoredPosition = Vector2.Zero;
    }

    private void PlayClick() => Runtime.Services.TryGet<IClickSound>()?.PlayClick(this);

    /// <summary>
    /// A button of <paramref name="face"/> art with the localised caption <paramref name="key"/> (none when null),
    /// <paramref name="size"/> its preferred size in a layout group.
    /// </summary>
    public static KitButton Create(string name, Transform parent, string face, string? key, Vector2 size, float fontSize = 54f)
    {
        var root = UIFactory.CreateRect(name, parent);
        root.SizeDelta = size;
        // The root takes the clicks, so a sinking face never slips from under the pointer.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var faceImage = UIFactory.CreateImage("Face", root, Art.Load(face));
        faceImage.RaycastTarget = false;
        faceImage.RectTransform.Stretch();
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        LocalizedText? caption = null;
        if (key != null)
        {
            caption = KitText.Bold("Caption", faceImage.Transform, key, fontSize);
            var rect = (RectTransform)caption.Transform;
            rect.Set(new Vector2(0, LipFraction), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            rect.OffsetMin = new Vector2(size.X * 0.08f, 0);
            rect.OffsetMax = new Vector2(-size.X * 0.08f, -size.Y * 0.06f);
        }
        var kit = root.GameObject.AddComponent(new KitButton { Button = button, Face = faceImage.RectTransform, FaceImage = faceImage, Caption = caption });
        kit.Sized(size.X, size.Y);
        return kit;
    }

    /// <summary>A small picture on the face's corner (0..1 of the face), drawn over the caption.</summary>
    public Image AddIcon(string name, string key, Vector2 corner, float size)
    {
        var icon = KitLayout.Picture(name, Face, key);
        icon.RectTransform.Set(corner, corner, new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        return icon;
    }
}
