using Aquashore.Framework.Core;

namespace Aquashore.Meta.Stories;

/// <summary>The one-time comic panels of the player's progress. Until their panels are built no scene holds the
/// service, so <see cref="instance"/> is null and callers go on as if the story had been skipped.</summary>
public sealed class StoryManager : RunService<StoryManager>
{
    public static StoryManager? instance => Current;

    /// <summary>Set by a caller that goes on once the shown story is skipped; heard once.</summary>
    [NonSerialized] public Action? OnSkippingStory;

    /// <summary>Shows the story when it may be shown; with no panels yet there is nothing to show.</summary>
    public void ShowStory(Story storyToShow) { }
}
