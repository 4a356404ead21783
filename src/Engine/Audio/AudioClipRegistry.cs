namespace Aquashore.Engine;

/// <summary>Every WAV file of a folder (content/sounds), by file name without extension.</summary>
public sealed class AudioClipRegistry
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AudioClip> All => clips;

    /// <summary>Loads the folder's clips; a damaged file is reported and left out, a missing folder gives none.</summary>
    public static AudioClipRegistry Load(string folder, ILogSink log)
    {
        var registry = new AudioClipRegistry();
        if (!Directory.Exists(folder))
        {
            log.Write(LogLevel.Warning, $"No sound folder at {folder}: the game runs without sounds");
            return registry;
        }
        foreach (var path in Directory.GetFiles(folder, "*.wav"))
        {
            string id = Path.GetFileNameWithoutExtension(path);
            try
            {
                registry.Add(AudioClip.FromWavFile(id, path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Sound {path} cannot be read ({e.Message}); it is left out");
            }
        }
        return registry;
    }

    public void Add(AudioClip clip) => clips[clip.Id] = clip;

    public AudioClip? Get(string id) => clips.TryGetValue(id, out var c) ? c : null;
}
