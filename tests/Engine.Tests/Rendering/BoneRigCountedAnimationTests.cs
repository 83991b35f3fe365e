/*
 * Checks animations with a fixed number of loops, and swapping the skin of a rig that is already
 * built. Build writes the JSON rig to a temporary folder, loads it and builds it as UI; Seconds
 * then runs the runtime frame by frame so that animations advance. Results are read from the pose:
 * bone rotations, the Playing name and the Finished event. The folder and runtime belong to one
 * test and are removed in Dispose.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;

namespace DeepCast.Engine.Tests.Rendering;

/// <summary>Animations played a number of times instead of endlessly, and a built rig dressed in another skin.</summary>
public sealed class BoneRigCountedAnimationTests : IDisposable
{
    // An arm and its hand; "Swing" turns each there and back once (the hand slower), "Sway" the arm endlessly.
    private const string Arm = """
        {
          "skins": ["Plain", "Striped"],
          "size": { "Arm": [40, 100], "Hand": [20, 20] },
          "order": ["Arm", "Hand"],
          "parts": {
            "Arm": { "parent": null, "pivot": [0.5, 0.0], "rotation": 10, "offset": [0, 0] },
            "Hand": { "parent": "Arm", "pivot": [0.5, 0.0], "rotation": 0, "offset": [0, -100] }
          },
          "animations": {
            "Swing": { "loops": 2, "tracks": [{ "bone": "Arm", "by": 30, "seconds": 0.25, "ease": "Linear" }, { "bone": "Hand", "by": -10, "seconds": 0.5, "ease": "Linear" }] },
            "Sway": { "tracks": [{ "bone": "Arm", "by": 5, "seconds": 0.25, "ease": "Linear" }] }
          }
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("bonerig-counted").FullName;
    private readonly GameRuntime _runtime = new();

    public BoneRigCountedAnimationTests() => _runtime.Log.WriteToConsole = false;

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, true);
    }

    private BoneRigPose Build(Func<string, Sprite?>? sprite = null)
    {
        // BoneRig.Load keeps what it has read for a path, so a new file name makes sure this rig
        // is really loaded.
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, Arm);
        var rig = BoneRig.Load(path);
        var holder = UIFactory.CreateRect("Holder", UIFactory.CreateCanvas().Transform);
        return BoneRigView.Build(rig, holder, "Plain", new Microsoft.Xna.Framework.Vector2(0.5f), sprite ?? (_ => null));
    }

    /// <summary>
    /// Runs whole frames of 1/60 s. The small slack keeps rounding in t from adding a frame: 0.25 s
    /// is 15 frames, not 16.
    /// </summary>
    private void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 1 / 60f) _runtime.Tick(1 / 60f);
    }

    [Fact]
    public void A_counted_animation_plays_out_once_its_slowest_track_is_done_and_leaves_the_bones_at_rest()
    {
        var pose = Build();
        var finished = new List<string>();
        pose.Finished += finished.Add;

        pose.Play("Swing");
        Seconds(0.25f);
        // The first loop is the way there: rest 10 plus 30 is 40 after 0.25 s.
        Assert.Equal(40f, pose.Bone("Arm").LocalRotation, 1);
        // The arm is back after its two turns, but the slower hand is still on its way.
        Seconds(0.25f);
        Assert.Equal(10f, pose.Bone("Arm").LocalRotation, 1);
        Assert.Empty(finished);
        Assert.Equal("Swing", pose.Playing);

        // The hand needs 0.5 s each way, so Swing ends at 1 s; this brings the total to 1.05 s.
        // The event comes once, and the bones are back at exactly their rest angles.
        Seconds(0.55f);
        Assert.Equal(["Swing"], finished);
        Assert.Null(pose.Playing);
        Assert.Equal((10f, 0f), (pose.Bone("Arm").LocalRotation, pose.Bone("Hand").LocalRotation));

        Seconds(1f);
        Assert.Equal(["Swing"], finished);
    }

    [Fact]
    public void An_endless_or_stopped_animation_never_reports_itself_played_out()
    {
        var pose = Build();
        var finished = 0;
        pose.Finished += _ => finished++;

        pose.Play("Sway");
        Seconds(2f);
        Assert.Equal("Sway", pose.Playing);
        // Starting Swing replaces the endless Sway, and Stop then cuts Swing short. Neither may
        // raise Finished, and the 2 s wait is longer than the 1 s Swing would have taken.
        pose.Play("Swing");
        pose.Stop();
        Seconds(2f);

        Assert.Equal(0, finished);
    }

    [Fact]
    public void Dressing_a_built_rig_in_another_skin_changes_every_part_s_picture()
    {
        var sprites = new Dictionary<string, Sprite>();
        // Makes one sprite per "skin/part" key and hands the same one out again, so the check by
        // reference below tells exactly which picture was used.
        Sprite? Of(string key) => sprites.TryGetValue(key, out var s) ? s : sprites[key] = new Sprite(new HeadlessTexture(1, 1, new byte[4]), new Microsoft.Xna.Framework.Vector2(1));
        var pose = Build(Of);

        BoneRigView.Reskin(pose, "Striped", Of);

        foreach (var bone in new[] { "Arm", "Hand" })
        {
            // The hand is a child of the arm as well, so the arm's picture has to be picked out by
            // name.
            var picture = pose.Bone(bone).Children.Single(c => c.GameObject.Name == BoneRigView.PictureName).GameObject.GetComponent<Image>()!;
            Assert.Same(sprites["Striped/" + bone], picture.Sprite);
        }
    }
}
