using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

/// <summary>
/// Opacity and interaction for a whole subtree: its <see cref="Alpha"/> multiplies every graphic below;
/// <see cref="Interactable"/> false disables the selectables below; <see cref="BlocksRaycasts"/> false lets the
/// pointer pass through. Dialogs fade their content with it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the opacity of every graphic below; clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every selectable below not interactable (they show their disabled colour).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every graphic below, to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above <paramref name="go"/> (itself included) allow interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
