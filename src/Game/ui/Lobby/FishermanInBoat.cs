using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

/// <summary>
/// The boat rocking on the water with the fisherman in it, his rod nodding (the rig's idle animation); with reduced
/// motion it bobs and rocks only a little.
/// </summary>
public sealed class FishermanInBoat : Component
{
    public const float BobHeight = 14f;
    public const float BobSeconds = 1.6f;
    public const float RockDegrees = 2.5f;
    public const float RockSeconds = 2.3f;

    /// <summary>The skin the parts were drawn from.</summary>
    public string skin = "";

    public BoneRigPose pose = null!;

    /// <summary>Where the line leaves the rod (a point of the rig on the rod).</summary>
    public Transform rodTip = null!;

    /// <summary>The line hanging from the rod tip into the water; it stays upright as the boat rocks.</summary>
    public RectTransform? line;

    private readonly List<Tween> _tweens = new();

    /// <summary>The rod tip in the boat's local space.</summary>
    public Vector2 RodTipInBoat() => Transform.InverseTransformPoint(rodTip.TransformPoint(Vector2.Zero));

    protected override void OnEnable()
    {
        var rest = Transform.LocalPosition.Y;
        var bob = CalmMotion.Peak(Runtime, rest, rest + BobHeight);
        _tweens.Add(Transform.MoveToY(bob, BobSeconds, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetLink(this));
        var rock = CalmMotion.Peak(Runtime, 0f, RockDegrees);
        Transform.LocalRotation = -rock;
        _tweens.Add(Transform.RotateTo(rock, RockSeconds, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetLink(this));
        if (pose.Rig.Animations.ContainsKey(Fishermen.Idle)) pose.Play(Fishermen.Idle);
    }

    protected override void LateUpdate()
    {
        if (line == null) return;
        line.AnchoredPosition = RodTipInBoat();
        line.LocalRotation = -Transform.LocalRotation;
    }

    protected override void OnDisable()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        pose.Stop();
    }
}
