/*
 * Plays one run with a fixed seed and writes its state every 30 frames, then the rig's log, to the
 * test output; it asserts nothing, and a timeout is written out instead of thrown, so the log
 * still follows.
 */
using DeepCast.Core.Types;
using Xunit.Abstractions;

namespace DeepCast.Tests.Gameplay.Run;

public class DebugFlowTests(ITestOutputHelper output)
{
    [Fact]
    public void Debug()
    {
        using var rig = new RunRig(seed: 4242);
        rig.Equip(Locations.Location1, 6, 2);
        var run = rig.StartRun();
        try
        {
            rig.PlayUntilIdle((r, frame) =>
            {
                r.SteerTowardsFish(r, frame);
                if (frame % 30 == 0) output.WriteLine($"{frame} {r.Status} ts {r.Runtime.Time.TimeScale} catch {r.Hook.GetCatchItems().Count} ball {run.BallGame.GameObject.ActiveInHierarchy} score {run.BallGame.Score} fin {run.BallGame.IsFinishing} pending {r.Hook.PendingCatch}");
            }, maxSeconds: 20);
        }
        catch (TimeoutException e) { output.WriteLine(e.Message); }
        foreach (var l in rig.Log) output.WriteLine(l.ToString());
    }
}
