using DeepCast.Core.Navigation;
using DeepCast.Core.Types;

namespace DeepCast.Tests.Gameplay.Run;

/// <summary>Leaving the run while its time is stopped or still coming back must not slow the next scene down.</summary>
public class TimeScaleAcrossScenesTests
{
    [Theory]
    [InlineData("while the ball game is open", false, 0)]
    [InlineData("just after the ball game ended", true, 1)]
    [InlineData("half way through the restore", true, 30)]
    [InlineData("just before the restore ends", true, 58)]
    public void The_lobby_runs_at_full_speed_whenever_the_run_is_left(string moment, bool finished, int framesAfter)
    {
        using var rig = new RunRig(seed: 31);
        rig.Equip(Locations.Location1, simple: 2, extra: 1);
        rig.StartRun();
        rig.Hook.OnInitSpinningGame();
        if (finished) rig.Hook.OnFinishedSpinningGame(false);
        for (var i = 0; i < framesAfter; i++) rig.Host.Frames();
        Assert.True(rig.Runtime.Time.TimeScale < 1f, moment);

        _ = rig.Runtime.Scenes.LoadScene(SceneNames.Lobby);
        rig.Host.Frames();

        // Over more than the restore's own second: nothing left behind by the run may touch the time scale.
        for (var i = 0; i < 90; i++)
        {
            Assert.Equal(1f, rig.Runtime.Time.TimeScale);
            rig.Host.Frames();
        }
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }
}
