/*
 * Checks the JSON file form of a run recording and the folder that stores such files. One sample
 * recording feeds almost everything: it is written to text and read back for comparison, or its
 * text is edited by string replacement to make a damaged file that the reader must refuse with a
 * telling message. The folder tests write recordings with shifted start times into a temporary
 * data folder and look at which files remain. A failed write is expected to end in null and a log
 * line, not in an exception.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using DeepCast.Gameplay.Replay;
using DeepCast.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.Gameplay.Replay;

public class RunRecordingFileTests
{
    /// <summary>
    /// Fixed, with an offset of its own, so that file names can be predicted and a lost offset
    /// shows up on reading.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 12, 24, 22, 30, 5, TimeSpan.FromHours(3));

    /// <summary>
    /// Builds a fresh recording per call. Its third frame gives most fields a value other than the
    /// idle one, so a field dropped by the writer or the reader would make the comparison fail.
    /// </summary>
    private static RunRecording Recording(DateTimeOffset? startedAt = null)
    {
        var input = new InputTrack();
        // Two equal frames in a row exercise the skipping of repeats: of the frames added for
        // steps 0 to 3, changes remain only at steps 0, 2 and 3.
        input.Add(InputFrame.Idle);
        input.Add(InputFrame.Idle);
        input.Add(new InputFrame
        {
            PointerPosition = new Vector2(540, 1200),
            PointerDelta = new Vector2(-3.5f, 0),
            PointerHeld = true,
            PointerPressed = true,
            HeldKeys = [Keys.Space, Keys.Left],
            PressedKeys = [Keys.Space],
            LeftStick = new Vector2(-0.75f, 0.25f),
            LeftTrigger = 0.5f,
            RightTrigger = 1f,
            HeldButtons = [Buttons.DPadLeft, Buttons.A],
            PressedButtons = [Buttons.A],
            HasFocus = false,
            FocusLost = true,
        });
        // The last stored change. Steps is 6, so steps 4 and 5 have no frame of their own and the
        // reader of the track must still answer for them.
        input.Add(InputFrame.Idle with { ReleasedKeys = [Keys.Left], ReleasedButtons = [Buttons.A], WheelDelta = 2 });
        return new RunRecording
        {
            Game = "1.2.3",
            Seed = -12345,
            StartedAt = startedAt ?? Start,
            StepSeconds = 1f / 60f,
            Save = """{"_coins":120,"_tutorialStep":7}""",
            Bonuses = [new BonusActivation(BonusesTypes.LineLevel, 3)],
            Steps = 6,
            Input = input,
            Connection = [new ConnectionChange(2, true), new ConnectionChange(4, false)],
            Checkpoints = [new RunCheckpoint(0, 1.25f, -1f, HookStatus.Diving)],
            Outcome = new RunOutcome { Ending = RunEnding.Taken, Fish = 4, Trophies = 1, Chest = ChestTypes.Rare, CatchCoins = 57.5f, Exp = 12, CoinsTaken = 115, Coins = 235 },
        };
    }

    /// <summary>
    /// Goes through text only, with no file involved.
    /// </summary>
    [Fact]
    public void A_recording_reads_back_as_it_was_written_every_step_of_its_input_included()
    {
        var written = Recording();
        var read = RunRecordingJson.FromText(RunRecordingJson.ToText(written));

        // Lists and the input track do not compare by content inside record equality, so the read
        // ones are put into the expected copy here and are compared separately below.
        Assert.Equal(written with { Input = read.Input, Bonuses = read.Bonuses, Connection = read.Connection, Checkpoints = read.Checkpoints }, read);
        Assert.Equal(written.Bonuses, read.Bonuses);
        Assert.Equal(written.Connection, read.Connection);
        Assert.Equal(written.Checkpoints, read.Checkpoints);
        // DateTimeOffset equality compares the instant alone: 22:30 at +3 equals 19:30 at +0. The
        // offset therefore needs its own check.
        Assert.Equal(written.StartedAt.Offset, read.StartedAt.Offset);
        // Steps that repeat the one before are not stored, yet read back the same.
        Assert.Equal(3, read.Input.Changes.Count);
        // Both readers move forward one step per Next, so they must be advanced together. Six
        // steps are compared, which goes past the last stored change.
        var (a, b) = (written.Input.Read(), read.Input.Read());
        for (var step = 0; step < written.Steps; step++) Assert.True(a.Next().SameAs(b.Next()), $"step {step}");
    }

    /// <summary>
    /// Pairs a broken text with a part of the expected message. The replacements depend on the
    /// exact spacing and number format of the writer; if one finds nothing, the text stays valid
    /// and its case fails because nothing is thrown. Wrapping the input list in an object leaves a
    /// comma before the closing brace, which is why that case expects "is not JSON". The "save" and
    /// "checkpoints" cases slip in the number 5 and move the real value under another name.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "", "is not JSON" },
        { "{\"version\": 1, \"seed\": ", "is not JSON" },
        { "[1, 2]", "holds no run recording" },
        { Edit(r => r.Replace("\"version\": 1", "\"version\": 7")), "layout 7" },
        { Edit(r => r.Replace("\"seed\": -12345,", "")), "lacks \"seed\"" },
        { Edit(r => r.Replace("\"seed\": -12345", "\"seed\": \"many\"")), "is not a run recording" },
        { Edit(r => r.Replace("\"stepSeconds\": 0.016666668", "\"stepSeconds\": -1")), "a step of -1 s" },
        { Edit(r => r.Replace("\"steps\": 6", "\"steps\": 2")), "lasted 2 steps, yet has input for step 3" },
        { Edit(r => r.Replace("\"Left\"", "\"Sideways\"")), "\"Sideways\" under \"keys\", which is no Keys value" },
        { Edit(r => r.Replace("\"status\": \"Diving\"", "\"status\": \"3\"")), "no HookStatus value" },
        { Edit(r => r.Replace("\"stickX\": -0.75", "\"stickX\": -4")), "-4 under \"stickX\"" },
        { Edit(r => r.Replace("\"step\": 3,", "\"step\": 0,")), "must start at step 0 and rise" },
        { Edit(r => r.Replace("\"input\": [", "\"input\": {\"a\": [").Replace("\"connection\"", "}, \"connection\"")), "is not JSON" },
        { Edit(r => r.Replace("\"save\": ", "\"save\": 5, \"was\": ")), "holds no save record" },
        { Edit(r => r.Replace("\"checkpoints\": [", "\"checkpoints\": 5, \"x\": [")), "holds a number under \"checkpoints\", not a list" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_what_is_wrong(string text, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.File("run.json");
        File.WriteAllText(path, text);

        // Even a plain JSON syntax error must arrive as RunRecordingException, since Throws
        // accepts no other type, derived ones included.
        var refused = Assert.Throws<RunRecordingException>(() => RunRecordingJson.Read(path));
        Assert.Contains(problem, refused.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_as_unreadable() =>
        Assert.StartsWith("cannot be read", Assert.Throws<RunRecordingException>(() => RunRecordingJson.Read("/no/such/run.json")).Message);

    /// <summary>
    /// Writes 22 runs a minute apart and then a twin of the last one, 23 files in all against a
    /// limit of 20.
    /// </summary>
    [Fact]
    public void The_folder_keeps_the_last_twenty_runs_and_two_runs_of_one_second_both()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        var log = new Logger { WriteToConsole = false };
        var written = Enumerable.Range(0, ReplayFolder.Kept + 2)
            .Select(i => ReplayFolder.Write(folder, Recording(Start.AddMinutes(i)), log)!)
            .ToList();
        // Has the same start second as the last run written above, so the plain file name is
        // already in use.
        var twin = ReplayFolder.Write(folder, Recording(Start.AddMinutes(ReplayFolder.Kept + 1)), log);

        var kept = ReplayFolder.List(folder);
        Assert.Equal(ReplayFolder.Kept, kept.Count);
        // The three oldest are gone, which leaves 19 of the first 22 plus the twin. The list runs
        // from oldest to newest, with the suffixed twin after its namesake.
        Assert.Equal(written.Skip(3).Append(twin), kept);
        // 22:30:05 plus 21 minutes is 22:51:05, in the recording's own offset and not in UTC.
        Assert.EndsWith("run-20261224-225105_02.json", twin);
        Assert.Equal(Recording(Start.AddMinutes(ReplayFolder.Kept + 1)).Seed, RunRecordingJson.Read(kept[^1]).Seed);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_a_warning_and_nothing_else()
    {
        using var temp = new TempFolder();
        // A file where the replays folder should be: nothing can go in it.
        File.WriteAllText(Path.Combine(temp.Path, ReplayFolder.FolderName), "");
        var lines = new List<string>();
        var log = new Logger { WriteToConsole = false };
        // Subscribed before the write, because the warning is raised during it.
        log.LineWritten += (_, line) => lines.Add(line);

        Assert.Null(ReplayFolder.Write(new DataFolder(temp.Path), Recording(), log));
        Assert.Contains(lines, l => l.Contains("could not be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Edits the text of the sample recording, not a file. The change gets the whole text, and
    /// Replace alters each match in it.
    /// </summary>
    private static string Edit(Func<string, string> change) => change(RunRecordingJson.ToText(Recording()));
}
