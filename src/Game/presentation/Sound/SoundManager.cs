using DeepCast.Config;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Presentation.Sound;

/// <summary>
/// The one way to play a sound: by kind, one of the kind's clips picked at random. One-shots are short-lived
/// objects that remove themselves when their clip ends; the musics, the reel, the mini-game roll and the mumbling
/// are kept and paused or resumed instead. State is kept per game (the runtime of the calling thread).
/// </summary>
public static partial class SoundManager
{
    public const string NotReadyWarning = "GameAssets is not ready";

    private static GameRuntime Runtime => GameRuntime.Current;

    private static SoundState State => SoundState.Of(Runtime);

    /// <summary>Plays a clip of the kind; null (with a warning) while the kind's clips are not rendered yet or when it has none.</summary>
    public static AudioSource? PlaySound(SoundTypes type)
    {
        var assets = GameAssets.Of(Runtime);
        if (!assets.IsReady(type))
        {
            Runtime.Log.Warning(NotReadyWarning);
            return null;
        }
        var sound = GetSound(type);
        if (sound == null)
        {
            Runtime.Log.Warning("AudioClip " + type + " not found!");
            return null;
        }
        var obj = new GameObject("Sound " + type);
        var source = obj.AddComponent(new AudioSource
        {
            Clip = sound.clip,
            Pitch = sound.pitch,
            Volume = sound.volume,
            Loop = sound.loop,
            OutputGroup = AudioSystem.Of(Runtime).Mixer.FindGroup(sound.audioMixerGroup),
        });
        // A click that changes the scene still finishes; looped sounds belong to whoever keeps them.
        if (!sound.loop)
        {
            obj.DontDestroyOnLoad();
            obj.AddComponent<OneShotSound>();
        }
        source.Play();
        return source;
    }

    /// <summary>A random entry of the kind, or null when none is ready.</summary>
    public static Sound? GetSound(SoundTypes type)
    {
        var entries = GameAssets.Of(Runtime).EntriesOf(type);
        // Kinds become ready as they render, at no fixed frame: their picks keep out of the streams a run draws from.
        return entries.Count == 0 ? null : entries[RandomSeeding.Presentation.Next(entries.Count)];
    }

    /// <summary>The button plays <paramref name="type"/> on every click.</summary>
    public static void AddButtonSounds(Button button, SoundTypes type = SoundTypes.ButtonClick) =>
        button.OnClick.AddListener(() => PlaySound(type));
}
