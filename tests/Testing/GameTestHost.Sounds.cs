using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Presentation.Sound;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Testing;

// The sound bank as the options ask for it, and filling it by hand.
public sealed partial class GameTestHost
{
    /// <summary>The sample rate of the clips <see cref="ReadySound"/> makes.</summary>
    public const int HandClipRate = 8000;

    /// <summary>The game's sound clips.</summary>
    public GameAssets Sounds => GameAssets.Of(Runtime);

    /// <summary>
    /// Makes a kind ready with one silent clip per length (named "Kind n"); the musics loop through the music group,
    /// the kept sounds loop, the rest play once through the effects group.
    /// </summary>
    public void ReadySound(SoundTypes type, params float[] seconds)
    {
        var music = type is SoundTypes.LobbyMusic or SoundTypes.GameplayMusic or SoundTypes.GameplayUnderwaterMusic;
        Sounds.Add([type], seconds.Select((s, i) => new Sound
        {
            type = type,
            clip = Synth.ToClip($"{type} {i + 1}", new float[(int)(s * HandClipRate)], HandClipRate),
            loop = music || type is SoundTypes.Spinning or SoundTypes.SpinningRoll or SoundTypes.Rolling or SoundTypes.Mumbling,
            audioMixerGroup = music ? AudioMixer.MusicGroupName : AudioMixer.EffectsGroupName,
        }));
    }

    /// <summary>The live sound objects of a kind.</summary>
    public List<AudioSource> Playing(SoundTypes type) =>
        Runtime.Scenes.FindObjectsOfType<AudioSource>().Where(s => s.GameObject.Name == "Sound " + type && !s.IsDestroyed).ToList();

    // Before the composition root: the sound set-up renders the bank only into a holder that is not loaded yet.
    private void InstallSounds(GameRuntime runtime)
    {
        if (Options.AudioOutput != null) runtime.Services.Add(new AudioSystem(runtime.Log, Options.AudioOutput));
        if (Options.Sounds == TestSounds.Real) return;
        var assets = GameAssets.Of(runtime);
        if (Options.Sounds == TestSounds.Silent)
        {
            var clip = new AudioClip("silence", new float[441], 44100);
            var kinds = Enum.GetValues<SoundTypes>();
            assets.Add(kinds, kinds.Select(kind => new Sound { type = kind, clip = clip }));
        }
        assets.FinishLoading();
    }

    // After it: a bank filled by hand starts empty and not loaded, so each kind waits for the test.
    private void EmptySoundsForHand(GameRuntime runtime)
    {
        if (Options.Sounds == TestSounds.ByHand) runtime.Services.Add(new GameAssets());
    }
}
