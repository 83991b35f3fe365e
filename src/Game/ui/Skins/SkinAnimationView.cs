using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.Skins;

/// <summary>
/// The fisherman's animated figure in the skin he wears: dressed again whenever the worn skin changes while it is
/// active, idling in between; <see cref="RunStart"/> plays his cast once (the tap to start, a tap on the figure).
/// </summary>
public sealed class SkinAnimationView : Component
{
    public BoneRigPose skeletonAnimation = null!;

    /// <summary>Told the skin each time the figure is dressed (the lobby's boat keeps its own note of it).</summary>
    public Action<string>? onReskin;

    /// <summary>The skin the figure wears now (the rig's name for it).</summary>
    public string Skin { get; private set; } = "";

    public bool IsRunningStart => skeletonAnimation.Playing == Fishermen.Start;

    // Dressed as it appears, so not even its first frame shows another skin (the start screen's shows up after the save is read).
    protected override void OnEnable()
    {
        SkinsManager.Instance.OnChange += UpdateView;
        skeletonAnimation.Finished += OnFinished;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (SkinsManager.HasInstance) SkinsManager.Instance.OnChange -= UpdateView;
        skeletonAnimation.Finished -= OnFinished;
    }

    /// <summary>Dresses the figure in the worn skin from its set-up pose and lets it idle.</summary>
    public void UpdateView()
    {
        var rig = skeletonAnimation.Rig;
        Skin = rig.SkinOrDefault(SkinsManager.Instance.GetCurrentSkin().ToString());
        skeletonAnimation.Stop();
        BoneRigView.Reskin(skeletonAnimation, Skin, Fishermen.Picture);
        onReskin?.Invoke(Skin);
        Idle();
    }

    /// <summary>The cast, once; then back to idling.</summary>
    public void RunStart()
    {
        if (skeletonAnimation.Rig.Animations.ContainsKey(Fishermen.Start)) skeletonAnimation.Play(Fishermen.Start, realTime: true);
    }

    private void OnFinished(string animation)
    {
        if (animation == Fishermen.Start) Idle();
    }

    private void Idle()
    {
        if (skeletonAnimation.Rig.Animations.ContainsKey(Fishermen.Idle) && skeletonAnimation.Playing != Fishermen.Idle)
            skeletonAnimation.Play(Fishermen.Idle);
    }
}
