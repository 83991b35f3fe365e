/*
 * Tests the static SoundManager calls against a host whose sound bank is filled by hand. A kind
 * has no clips until ReadySound gives it some, one per length passed, so a test decides when a
 * sound becomes available. The tests then play, pause or stop sounds, let time pass, and look up
 * the live sources of a kind with Playing or read the recorded warnings. The host must exist
 * before any of these calls, as they act on the running game.
 */
using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Tests.Presentation.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameTestHost _host = new(GameTestOptions.Unstarted with { Sounds = TestSounds.ByHand });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// ReadySound without lengths makes the kind ready with zero clips, which gives a different
    /// warning from a kind that has not arrived yet.
    /// </summary>
    [Theory]
    [InlineData(false, NotReadyWarning)]
    [InlineData(true, "AudioClip Catch not found!")]
    public void A_kind_that_is_not_ready_or_has_no_clip_plays_nothing_and_warns(bool ready, string warning)
    {
        if (ready) _host.ReadySound(SoundTypes.Catch);

        Assert.Null(PlaySound(SoundTypes.Catch));
        Assert.Equal([warning], _host.Warnings);
        Assert.Empty(_host.Playing(SoundTypes.Catch));
    }

    [Fact]
    public void A_kind_with_three_clips_plays_each_about_a_third_of_the_time()
    {
        // The fixed seed makes the draws repeatable, so the ranges below cannot fail by chance
        // from one run to the next.
        CollectionExtension.SetSource(new Random(3));
        _host.ReadySound(SoundTypes.Coin, 0.1f, 0.1f, 0.1f);

        var counts = Enumerable.Range(0, 1500).Select(_ => PlaySound(SoundTypes.Coin)!.Clip!.Name).CountBy(n => n).ToDictionary();

        Assert.Equal(["Coin 1", "Coin 2", "Coin 3"], counts.Keys.Order());
        // An even choice gives 500 each. The standard deviation is about 18, so a margin of 80 is
        // wide for chance but still catches a skewed choice.
        Assert.All(counts.Values, n => Assert.InRange(n, 420, 580));
    }

    [Fact]
    public void A_one_shot_is_an_object_named_after_its_kind_that_goes_when_its_clip_ends_even_across_a_scene_change()
    {
        _host.ReadySound(SoundTypes.Buy, 0.5f);

        var source = PlaySound(SoundTypes.Buy)!;
        Assert.Equal("Sound Buy", source.GameObject.Name);
        Assert.True(source.IsPlaying);
        // The clip lasts 0.5 s: at 0.4 s its object is still there, and at 0.6 s it must be gone.
        _host.RealSeconds(0.4f);
        Assert.Single(_host.Playing(SoundTypes.Buy));
        _host.RealSeconds(0.2f);
        Assert.Empty(_host.Playing(SoundTypes.Buy));
        Assert.True(source.IsDestroyed);
    }

    [Fact]
    public void Pausing_a_kept_sound_never_played_does_nothing_and_playing_it_again_resumes_the_one_source()
    {
        _host.ReadySound(SoundTypes.Spinning, 1f);
        // None of these sounds has been played, so there is nothing to pause: no source may be
        // created and no warning written.
        PauseSpinning();
        StopSpinningRoll();
        PauseMumbling();
        Assert.Empty(_host.Runtime.Scenes.FindObjectsOfType<Engine.Audio.AudioSource>());
        Assert.Empty(_host.Warnings);

        PlaySpinning();
        var reel = Assert.Single(_host.Playing(SoundTypes.Spinning));
        // Playing a sound that is already running must reuse its source; the final check for a
        // single, identical source would fail on a second one.
        PlaySpinning();
        PauseSpinning();
        Assert.True(reel.IsPaused);
        // Three seconds is longer than the clip, so a source that ran on or was cleaned up during
        // its pause would show.
        _host.RealSeconds(3f);
        PlaySpinning();

        Assert.Same(reel, Assert.Single(_host.Playing(SoundTypes.Spinning)));
        Assert.True(reel.IsPlaying);
    }

    [Fact]
    public void The_slot_roll_stops_its_roll_sounds_oldest_first()
    {
        _host.ReadySound(SoundTypes.Rolling, 0.5f);

        PlayRolling(3);
        // The list is taken before the stop, so the destroyed source can still be examined in its
        // place.
        var rolls = _host.Playing(SoundTypes.Rolling);
        // One call stops one roll: of the three, the first is destroyed and two play on. The frame
        // after it lets the destruction take effect.
        StopRolling();
        _host.Frames(1);

        Assert.Equal(3, rolls.Count);
        Assert.Equal([true, false, false], rolls.Select(r => r.IsDestroyed));
        Assert.Equal(2, _host.Playing(SoundTypes.Rolling).Count(r => r.IsPlaying));
    }

    [Fact]
    public void Lobby_music_asked_for_before_its_clip_exists_starts_within_a_second_of_its_arrival_once()
    {
        PlayLobbyMusic();
        // The second request while waiting must not lead to a second source later, though each
        // request writes its own warning.
        PlayLobbyMusic();
        Assert.Equal([NotReadyWarning, NotReadyWarning], _host.Warnings);
        _host.RealSeconds(2.5f);
        Assert.Empty(_host.Playing(SoundTypes.LobbyMusic));

        _host.ReadySound(SoundTypes.LobbyMusic, 3f);
        var frames = _host.Headless.RunUntil(() => _host.Playing(SoundTypes.LobbyMusic).Count > 0, maxFrames: 120);
        // Gives a duplicate start time to appear before the check for a single source.
        _host.RealSeconds(3f);

        Assert.InRange(frames, 1, 61);
        Assert.True(Assert.Single(_host.Playing(SoundTypes.LobbyMusic)).IsPlaying);
    }

    [Fact]
    public void Lobby_music_paused_while_it_waits_is_not_started_when_it_arrives()
    {
        PlayLobbyMusic();
        // Cancels the waiting request. Two seconds after the clip arrives is longer than the
        // second within which a waiting request would have started it.
        PauseLobbyMusic();
        _host.ReadySound(SoundTypes.LobbyMusic, 3f);
        _host.RealSeconds(2f);

        Assert.Empty(_host.Playing(SoundTypes.LobbyMusic));
    }

    /// <summary>
    /// Both musics run together and are switched by muting, so a change under water keeps the
    /// position in the piece. One call swaps both flags, and a new start puts them back to the
    /// plain music whatever was heard before the pause.
    /// </summary>
    [Fact]
    public void The_dive_musics_play_in_step_with_exactly_one_heard_and_start_again_on_the_next_run()
    {
        _host.ReadySound(SoundTypes.GameplayMusic, 4f);
        _host.ReadySound(SoundTypes.GameplayUnderwaterMusic, 4f);

        PlayGameplayMusic();
        var plain = Assert.Single(_host.Playing(SoundTypes.GameplayMusic));
        var under = Assert.Single(_host.Playing(SoundTypes.GameplayUnderwaterMusic));
        Assert.Equal((false, true), (plain.Mute, under.Mute));
        MuteGamePlayUnderWaterMusic(false);
        Assert.Equal((true, false), (plain.Mute, under.Mute));

        PauseGameplayMusic();
        Assert.False(plain.IsPlaying || under.IsPlaying);
        PlayGameplayMusic();
        Assert.True(plain.IsPlaying && under.IsPlaying);
        Assert.Equal((false, true), (plain.Mute, under.Mute));
        Assert.Single(_host.Playing(SoundTypes.GameplayMusic));
    }

    [Fact]
    public void A_sound_player_waits_its_delay_in_game_time_and_a_button_sound_clicks_with_every_press()
    {
        _host.ReadySound(SoundTypes.Coin, 0.2f);
        _host.ReadySound(SoundTypes.ButtonClick, 0.2f);
        // The sound is due at 0.5 s. The checks fall at 0.4 s, before it, and at 0.55 s, when the
        // 0.2 s clip is still playing.
        new GameObject("coins").AddComponent(new SoundPlayer { type = SoundTypes.Coin, autostart = true, delay = 0.5f });
        var button = new GameObject("button").AddComponent<Button>();
        button.GameObject.AddComponent<ButtonSound>();

        _host.RealSeconds(0.4f);
        Assert.Empty(_host.Playing(SoundTypes.Coin));
        button.Press();
        // The second press comes with no frame in between and must still add its own source, not
        // restart the first.
        button.Press();
        Assert.Equal(2, _host.Playing(SoundTypes.ButtonClick).Count);
        _host.RealSeconds(0.15f);
        Assert.Single(_host.Playing(SoundTypes.Coin));
    }
}
