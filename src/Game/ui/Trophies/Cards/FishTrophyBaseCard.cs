using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.UI.TrophyScreen;

/// <summary>A fish's card on the trophy screen: its marker (something new to look at) and its tap.</summary>
public class FishTrophyBaseCard : Component
{
    public Badge marker = null!;
    public KitButton button = null!;
    public Fishes fishId;

    private bool _isMarkerVisible;
    private Action? _open;

    public bool IsMarkerVisible => _isMarkerVisible;

    public void SetFishId(Fishes fish) => fishId = fish;

    public void SetMarkerVisibility(bool visible) => _isMarkerVisible = visible;

    /// <summary>Replaces whatever a tap on the card did with <paramref name="action"/> (the button's own click sound stays).</summary>
    public void SetOpenHandler(Action action) => _open = action;

    protected override void Awake() => button.OnClick.AddListener(() => _open?.Invoke());

    /// <summary>Draws what was set: the marker, and in the kinds that have them the numbers and stars.</summary>
    public virtual void UpdateCard()
    {
        if (_isMarkerVisible) marker.ShowDot();
        else marker.Hide();
    }
}
