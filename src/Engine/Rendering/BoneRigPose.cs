using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// A built rig: its bones by name and its named points as transforms, whichever way it was built (world sprites or
/// UI). <see cref="Play"/> runs one of the rig's named animations on the bones; <see cref="Stop"/> ends it and puts
/// every bone back in its rest pose.
/// </summary>
public sealed class BoneRigPose : Component
{
    private readonly List<Tween> _playing = new();
    private readonly Dictionary<string, float> _rest = new();

    /// <summary>The rig it was built from; set by the builder.</summary>
    public BoneRig Rig { get; set; } = null!;

    /// <summary>Each part's transform, by part name.</summary>
    public Dictionary<string, Transform> Bones { get; init; } = new();

    /// <summary>Each named point's transform, by point name.</summary>
    public Dictionary<string, Transform> Points { get; init; } = new();

    /// <summary>The animation playing now, if any.</summary>
    public string? Playing { get; private set; }

    /// <summary>
    /// The transform of the part <paramref name="name"/>; an unknown name throws <see cref="KeyNotFoundException"/>
    /// naming the rig.
    /// </summary>
    public Transform Bone(string name) => Bones.TryGetValue(name, out var bone) ? bone
        : throw new KeyNotFoundException($"The rig '{Rig.Source}' has no bone '{name}'.");

    /// <summary>
    /// Stops what plays and starts <paramref name="animation"/> from the rest pose, looping until <see cref="Stop"/> or
    /// the pose is destroyed; on real time with <paramref name="realTime"/> (a paused game). An unknown name throws
    /// <see cref="KeyNotFoundException"/>.
    /// </summary>
    public void Play(string animation, bool realTime = false)
    {
        if (!Rig.Animations.TryGetValue(animation, out var clip)) throw new KeyNotFoundException($"The rig '{Rig.Source}' has no animation '{animation}'.");
        Stop();
        Playing = animation;
        foreach (var track in clip.Tracks)
        {
            var bone = Bone(track.Bone);
            var rest = _rest.TryGetValue(track.Bone, out var r) ? r : _rest[track.Bone] = bone.LocalRotation;
            var turn = bone.RotateTo(rest + track.By, track.Seconds, Enum.Parse<Ease>(track.Ease)).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime);
            turn.SetLink(this);
            _playing.Add(turn);
        }
    }

    /// <summary>Ends the animation playing, if any, and puts every turned bone back in its rest pose.</summary>
    public void Stop()
    {
        foreach (var tween in _playing) tween.Kill();
        _playing.Clear();
        foreach (var (name, rotation) in _rest) Bones[name].LocalRotation = rotation;
        Playing = null;
    }

    /// <summary>Stops the animation with the pose.</summary>
    protected override void OnDestroy() => Stop();
}
