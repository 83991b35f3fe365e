using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// A built rig: its bones by name and its named points as transforms, whichever way it was built (world sprites or
/// UI). <see cref="Play"/> runs one of the rig's named animations on the bones; <see cref="Stop"/> ends it and puts
/// every bone back in its rest pose. An animation with a number of loops ends by itself once every track made its
/// turns, and then raises <see cref="Finished"/>.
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

    /// <summary>Raised with its name when an animation that does not loop endlessly has played out (not when stopped).</summary>
    public event Action<string>? Finished;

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
        var left = clip.Tracks.Count;
        foreach (var track in clip.Tracks)
        {
            var bone = Bone(track.Bone);
            var rest = _rest.TryGetValue(track.Bone, out var r) ? r : _rest[track.Bone] = bone.LocalRotation;
            var turn = bone.RotateTo(rest + track.By, track.Seconds, Enum.Parse<Ease>(track.Ease)).SetLoops(clip.Loops, LoopType.Yoyo).SetUpdate(realTime);
            turn.SetLink(this);
            if (!clip.IsEndless) turn.OnComplete(() => { if (--left == 0) PlayedOut(animation); });
            _playing.Add(turn);
        }
    }

    private void PlayedOut(string animation)
    {
        _playing.Clear();
        Playing = null;
        Finished?.Invoke(animation);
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
