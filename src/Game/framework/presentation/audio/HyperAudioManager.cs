using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;

namespace Aquashore.Framework.Presentation;

/// <summary>All of the game's sound goes out here: one looping music source and effect sources that only ever
/// grow in number. The player's music switch mutes the music (it keeps running); the sound switch drops effects.</summary>
public sealed class HyperAudioManager : RunService<HyperAudioManager>
{
    private AudioSystem audio = null!;

    public static HyperAudioManager? instance => Current;

    public AudioSource musicSource { get; private set; } = null!;

    /// <summary>In creation order; a source is added only when every one is busy at another volume.</summary>
    public List<AudioSource> sfxSources { get; } = new();

    protected override void OnServiceAwake()
    {
        audio = Runtime.Current.GetSystem<AudioSystem>();
        musicSource = audio.Music;
        musicSource.Loop = true;
        sfxSources.Add(audio.CreateSource(AudioBus.Sound));
        audio.MusicMuted = !Setting.IsMusicOn;
        audio.SoundMuted = !Setting.IsSoundOn;
        Setting.MusicToggled += OnMusicToggled;
    }

    public void PlayClip(AudioClip clip, ClipType clipType, float volume)
    {
        if (clipType == ClipType.music)
        {
            // Volume after the start, and the mute left alone: switched-off music runs on silently.
            musicSource.Clip = clip;
            musicSource.Play();
            musicSource.Volume = volume;
            return;
        }
        if (!Setting.IsSoundOn) return;
        var source = FreeSource(MathUtil.Clamp01(volume));
        source.Volume = volume;
        source.PlayOneShot(clip);
    }

    /// <summary>Whether the music source holds the event's clip, playing or not.</summary>
    public bool IsPlayingMusic(HyperAudioEvent_Single music) => musicSource.Clip is { } clip && ReferenceEquals(clip, music.Clip);

    public void StopMusic() => musicSource.Stop();

    /// <summary>The first source that is quiet or already at this volume, else a new one. Volumes are compared as
    /// the source keeps them (clamped), so a loud authored volume does not add a source at every play.</summary>
    private AudioSource FreeSource(float volume)
    {
        for (int i = 0; i < sfxSources.Count; i++)
        {
            var s = sfxSources[i];
            if (!s.IsPlaying || s.Volume == volume) return s;
        }
        var added = audio.CreateSource(AudioBus.Sound);
        sfxSources.Add(added);
        return added;
    }

    private void OnMusicToggled(bool on) => audio.MusicMuted = !on;
}
