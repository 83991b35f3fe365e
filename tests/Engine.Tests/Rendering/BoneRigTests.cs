/*
 * Checks loading a bone rig from JSON and building it in two ways, as world sprites and as UI
 * pictures. Write puts the JSON into a temporary folder, BoneRig.Load parses and validates it, and
 * BoneRigSprites or BoneRigView turns the rig into a pose whose bones, points and animations are
 * inspected. The draw order in the sample rig is the reverse of its parent order, which lets the
 * tests tell the two apart.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Rendering;

public sealed class BoneRigTests : IDisposable
{
    // An arm of two bones: the forearm hangs below the upper arm's pivot, with a tip point at its lower end.
    private const string Arm = """
        {
          "skins": ["Plain", "Striped"],
          "size": { "Upper": [40, 100], "Lower": [30, 80] },
          "order": ["Lower", "Upper"],
          "parts": {
            "Upper": { "parent": null, "pivot": [0.5, 0.0], "rotation": 0, "offset": [0, 0] },
            "Lower": { "parent": "Upper", "pivot": [0.5, 0.0], "rotation": 90, "offset": [0, -100] }
          },
          "points": { "tip": { "part": "Lower", "at": [0.5, 1.0] }, "stand": { "part": null, "at": [0.25, 0.5] } },
          "animations": { "Wave": { "tracks": [{ "bone": "Lower", "by": 20, "seconds": 0.5, "ease": "Linear" }] } }
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("bonerig").FullName;
    private readonly GameRuntime _runtime = new();

    public BoneRigTests() => _runtime.Log.WriteToConsole = false;

    public void Dispose()
    {
        // The runtime goes first, then the folder with the rig files in it.
        _runtime.Dispose();
        Directory.Delete(_folder, true);
    }

    private string Write(string json, string name = "rig.json")
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void A_rig_file_is_read_once_and_kept()
    {
        var path = Write(Arm);
        var rig = BoneRig.Load(path);
        // Reading the file a second time would now fail, so getting the same instance back proves
        // that the rig is kept by path.
        File.WriteAllText(path, "not json any more");

        Assert.Same(rig, BoneRig.Load(path));
        Assert.Equal("Upper", rig.Root);
        Assert.Equal("Striped", rig.SkinOrDefault("Striped"));
        // An unknown skin is no error; the rig falls back to Plain, the first in its list.
        Assert.Equal("Plain", rig.SkinOrDefault("Missing"));
        Assert.Equal(new Vector2(0.25f, 0.5f), rig.PointUp("stand"));
    }

    /// <summary>
    /// The first case is not valid JSON; the others parse but each breaks a rule of the rig format.
    /// Pivot, rotation and offset are left out of the parts, and that is not what gets reported.
    /// </summary>
    [Theory]
    [InlineData("{", "cannot be read")]
    [InlineData("""{ "skins": ["A"], "size": {}, "order": [], "parts": {} }""", "exactly one part without a parent")]
    [InlineData("""{ "skins": ["A"], "size": { "A": [1, 1], "B": [1, 1] }, "order": ["A", "B"], "parts": { "A": { "parent": null }, "B": { "parent": "C" } } }""", "unknown parent 'C'")]
    [InlineData("""{ "skins": ["A"], "size": {}, "order": ["B"], "parts": { "B": { "parent": null } } }""", "'B' has no size")]
    [InlineData("""{ "skins": ["A"], "size": { "B": [1, 1] }, "order": [], "parts": { "B": { "parent": null } } }""", "missing from the draw order")]
    [InlineData("""{ "skins": [], "size": { "B": [1, 1] }, "order": ["B"], "parts": { "B": { "parent": null } } }""", "names no skin")]
    [InlineData("""{ "skins": ["A"], "size": { "B": [1, 1] }, "order": ["B"], "parts": { "B": { "parent": null } }, "points": { "p": { "part": "X", "at": [0, 0] } } }""", "unknown part 'X'")]
    [InlineData("""{ "skins": ["A"], "size": { "B": [1, 1] }, "order": ["B"], "parts": { "B": { "parent": null } }, "animations": { "Go": { "tracks": [{ "bone": "B", "by": 1, "seconds": 1, "ease": "Bouncy" }] } } }""", "unknown ease 'Bouncy'")]
    [InlineData("""{ "skins": ["A"], "size": { "B": [1, 1] }, "order": ["B"], "parts": { "B": { "parent": null } }, "animations": { "Go": { "loops": 0, "tracks": [] } } }""", "loops of 1 or more")]
    public void A_broken_rig_file_is_refused_with_its_path_and_the_fault(string json, string fault)
    {
        var path = Write(json, Guid.NewGuid().ToString("N") + ".json");

        // A parse error has to surface as InvalidDataException too, so callers handle one type for
        // both kinds of fault.
        var error = Assert.Throws<InvalidDataException>(() => BoneRig.Load(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void Built_as_sprites_each_bone_turns_about_its_joint_and_the_tip_follows()
    {
        var rig = BoneRig.Load(Write(Arm));
        var keys = new List<string>();
        // The 10 is the sorting order of the first part drawn; later parts count up from it.
        // Returning null for a sprite is allowed, and the bones still get their renderers.
        var pose = BoneRigSprites.Build(rig, new GameObject("Parent").Transform, "Arm", "Striped", 10, (_, key) =>
        {
            keys.Add(key);
            return null;
        });

        // Bones are built from the root down, whatever the draw order says.
        Assert.Equal(["Striped/Upper", "Striped/Lower"], keys);
        // Lower comes first in the draw order and gets 10, so Upper gets 11 and covers it.
        Assert.Equal(11, pose.Bone("Upper").GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(10, pose.Bone("Lower").GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The forearm hangs 1 unit below the shoulder, turned a quarter counter-clockwise: its 0.8-unit length points right.
        var tip = pose.Points["tip"].TransformPoint(Vector2.Zero);
        // In rig units the tip is (0, -80) from the joint, which a turn of 90 degrees makes (80,
        // 0). Adding the joint's offset (0, -100) gives (80, -100), and 100 rig units are one
        // world unit.
        Assert.Equal(0.8f, tip.X, 3);
        Assert.Equal(-1f, tip.Y, 3);
    }

    [Fact]
    public void Built_as_ui_the_pictures_draw_in_the_rig_order_and_an_animation_returns_to_rest()
    {
        var rig = BoneRig.Load(Write(Arm));
        var canvas = UIFactory.CreateCanvas();
        var holder = UIFactory.CreateRect("Holder", canvas.Transform);
        var pose = BoneRigView.Build(rig, holder, "Plain", rig.PointUp("stand"), _ => null);
        var upper = (RectTransform)pose.Bone("Upper");

        // Lower is drawn first: its bone comes before the upper arm's own picture.
        Assert.Equal(["Lower", "Picture"], upper.Children.Select(c => c.GameObject.Name).ToArray());
        // In the UI build a rig unit is one canvas unit, with no division by 100.
        Assert.Equal(new Vector2(40, 100), upper.Size);

        var lower = pose.Bone("Lower");
        pose.Play("Wave");
        // Fifteen frames are 0.25 s, halfway through the 0.5 s swing of 20 degrees, so the bone
        // should be near 100. The test asks only for more than the rest angle of 90.
        for (var i = 0; i < 15; i++) _runtime.Tick(1 / 60f);
        Assert.True(lower.LocalRotation > 90f, $"still at {lower.LocalRotation}");
        // Stopping midway puts the bone back to its rest angle instead of leaving it where it was.
        pose.Stop();
        Assert.Equal(90f, lower.LocalRotation, 3);
        Assert.Throws<KeyNotFoundException>(() => pose.Play("Dance"));
    }
}
