using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Scenery;

/// <summary>The area the parallax layers slide over: as tall as the run's dive.</summary>
public sealed class ParalaxArea : Component
{
    public float Height { get; set; }
}

/// <summary>
/// A scenery layer that slides with the hook's depth, slower than the water in front: it moves linearly with the
/// target and has travelled its whole range when the hook is at the run's full depth. Its top is at its origin.
/// </summary>
public sealed class ParalaxLayer : Component
{
    private float _height;
    private Vector2 _initialBackgroundPosition;
    private Vector2 _initialFollowTargetPosition;
    private Transform? _followTarget;
    private bool _recorded;

    /// <summary>The layer's own height (before its scale), in world units.</summary>
    public float LayerHeight { get; set; }

    /// <summary>Fills the layer for a dive of the given height and returns its own height; none keeps <see cref="LayerHeight"/>.</summary>
    public Func<ParalaxLayer, float, float>? Fill { get; set; }

    public float Height => _height;

    /// <summary>Sizes the layer and its area for a run of <paramref name="level"/> layers.</summary>
    public void Init(int level, int levelHeight)
    {
        Record();
        _height = level * levelHeight;
        if (Transform.Parent?.GameObject.GetComponent<ParalaxArea>() is { } area) area.Height = _height;
        if (Fill != null) LayerHeight = Fill(this, _height);
    }

    public void SetFollowTarget(Transform target)
    {
        _followTarget = target;
        _initialFollowTargetPosition = target.LocalPosition;
    }

    /// <summary>y0 + (ty − ty0) / H × (y0 + H − h × sy + 2 × py): the layer's bottom meets the dive's at full depth.</summary>
    public void MoveLayer()
    {
        if (_followTarget == null || _height <= 0) return;
        var ty = _followTarget.LocalPosition.Y;
        var ty0 = _initialFollowTargetPosition.Y;
        var y0 = _initialBackgroundPosition.Y;
        var py = Transform.Parent?.LocalPosition.Y ?? 0f;
        var range = y0 + _height - LayerHeight * Transform.LocalScale.Y + 2f * py;
        Transform.LocalPosition = new Vector2(_initialBackgroundPosition.X, y0 + (ty - ty0) / _height * range);
    }

    protected override void Awake() => Record();

    protected override void LateUpdate() => MoveLayer();

    private void Record()
    {
        if (_recorded) return;
        _recorded = true;
        _initialBackgroundPosition = Transform.LocalPosition;
    }
}
