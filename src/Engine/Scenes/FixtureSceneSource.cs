namespace Aquashore.Engine;

/// <summary>One content scene that is not in the game's build table (a sandbox, a playground), as a
/// one-scene build of its own: tests and the program's --scene option open fixtures this way.</summary>
public sealed class FixtureSceneSource : ISceneSource
{
    private readonly ContentSceneSource content;

    public FixtureSceneSource(ContentSceneSource content, string sceneName)
    {
        this.content = content;
        if (!content.HasSceneFile(sceneName)) throw new ArgumentException($"There is no scene file {ContentSceneSource.FileOf(sceneName)}");
        BuildTable = new[] { sceneName };
    }

    public IReadOnlyList<string> BuildTable { get; }

    public void Populate(Scene scene) => content.Populate(scene);
}
