using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.UI.TrophyScreen;

/// <summary>
/// A note an info button shows and hides. While it shows, a cover over the whole screen takes the next tap and
/// hides it again; the note is lifted over the cover and goes back where it was built when hidden.
/// </summary>
public sealed class Tooltip : Component
{
    public GameObject tooltipInstance = null!;
    public Button tooltipHandlerInstance = null!;

    private Transform? _initialParent;

    public bool IsShown => tooltipInstance.ActiveSelf;

    protected override void Awake()
    {
        _initialParent = tooltipInstance.Transform.Parent;
        tooltipInstance.SetActive(false);
        tooltipHandlerInstance.GameObject.SetActive(false);
    }

    public void ToggleTooltipInfo()
    {
        var show = !tooltipInstance.ActiveSelf;
        tooltipInstance.SetActive(show);
        tooltipHandlerInstance.GameObject.SetActive(show);
        tooltipHandlerInstance.OnClick.RemoveAllListeners();
        tooltipHandlerInstance.OnClick.AddListener(ToggleTooltipInfo);
        tooltipInstance.Transform.SetParent(show ? tooltipHandlerInstance.Transform : _initialParent, worldPositionStays: true);
    }
}
