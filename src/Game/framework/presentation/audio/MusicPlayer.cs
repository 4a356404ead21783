using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;

namespace Aquashore.Framework.Presentation;

/// <summary>Background music by scene: the main theme up to the overworld, the cave ambience in caves and boss
/// caves. Lives beside the audio manager; the remote switch is read once, when it is created.</summary>
public sealed class MusicPlayer : Behaviour
{
    /// <summary>Caves of world 1 and everything after them have the cave ambience.</summary>
    private const int FirstCaveIndex = 14;

    public HyperAudioEvent_Single MainTheme = null!;
    public HyperAudioEvent_Single CaveAmbient = null!;

    /// <summary>Stops whatever music plays, when there is an audio manager.</summary>
    public static void StopMusic()
    {
        var manager = HyperAudioManager.instance;
        if (manager != null) manager.StopMusic();
    }

    protected override void Awake()
    {
        // Any value but exactly 1 leaves the run without music.
        if (DVR.ENABLE_MUSIC != 1) return;
        LevelLoad.OnStart += PlayTheme;
        LevelLoad.OnSceneChange_After += CheckMusic;
    }

    /// <summary>Switches to the scene's music unless it is already on the source; the same music goes on
    /// without a restart, and music stopped on purpose stays stopped until the music changes.</summary>
    public void CheckMusic()
    {
        var manager = HyperAudioManager.instance;
        if (manager == null) return;
        var wanted = LevelLoad.CurrentSceneIndex < FirstCaveIndex ? MainTheme : CaveAmbient;
        if (manager.IsPlayingMusic(wanted)) return;
        manager.StopMusic();
        wanted.PlayClip(Transform.Position);
    }

    private void PlayTheme() => MainTheme.PlayClip(Transform.Position);
}
