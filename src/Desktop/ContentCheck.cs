using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Desktop;

/// <summary>The content the window hands to native code (the fonts, the sounds) and the build table the boot
/// leads through, checked before the window opens: raylib trusts every offset of a font or a sound, and a
/// build table out of step with the scene constants sends the boot nowhere. Damage is refused the way
/// damaged scenes are, naming the file.</summary>
internal static class ContentCheck
{
    /// <summary>What is damaged, as "file: problem"; null when all is whole. A missing font is not damage:
    /// the window draws with its built-in one.</summary>
    public static string? Problem(string contentRoot)
    {
        foreach (var font in new[] { DefaultTextMeasurer.RegularFont, DefaultTextMeasurer.BoldFont })
        {
            string path = Path.Combine(contentRoot, "fonts", font);
            if (!File.Exists(path)) continue;
            if (FontMetrics.Problem(File.ReadAllBytes(path)) is { } problem) return $"fonts/{font}: not a font the game can read: {problem}";
        }
        string sounds = Path.Combine(contentRoot, "sounds");
        if (Directory.Exists(sounds))
        {
            foreach (var path in Directory.GetFiles(sounds, "*.wav").Order(StringComparer.Ordinal))
            {
                try
                {
                    AudioClip.FromWavFile(Path.GetFileNameWithoutExtension(path), path);
                }
                catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
                {
                    return $"sounds/{Path.GetFileName(path)}: not a sound the game can play: {e.Message}";
                }
            }
        }
        var table = LevelLoad.CheckSceneTable(new ContentSceneSource(contentRoot).BuildTable);
        return table.Count > 0 ? $"{ContentSceneSource.BuildFile}: {string.Join("; ", table)}" : null;
    }

    /// <summary>The line the console gets, or null; a build table that cannot be read at all is damage too.</summary>
    public static string? Refusal(string contentRoot)
    {
        try
        {
            return Problem(contentRoot) is { } problem ? $"The game's content is damaged: {problem}" : null;
        }
        catch (ContentException e)
        {
            return $"The game's content is damaged: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The game's content cannot be read: {LogText.Escape(e.Message)}";
        }
    }
}
