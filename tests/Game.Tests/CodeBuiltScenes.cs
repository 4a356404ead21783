/*
 * Supplies scenes to a test runtime without authored files: BuildTable fixes the names and their
 * indices, and Populate fills a scene by its index alone. Boot and loading get the components they
 * need to run, and other scenes get just a label, so moves between scenes can be tested cheaply.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;

namespace Aquashore.Tests;

/// <summary>The game's build table with the boot and loading scenes made in code and a label elsewhere.</summary>
internal sealed class CodeBuiltScenes : ISceneSource
{
    public IReadOnlyList<string> BuildTable { get; } = MakeTable();

    /// <summary>
    /// Position is the build index: Boot 0, Loading 3, World1 to World9 at 4 to 12, OverWorld 13,
    /// caves from 14, boss caves from 23. Populate switches on 0 and 3, so the two spare names must
    /// keep Loading in its place.
    /// </summary>
    private static string[] MakeTable()
    {
        var names = new List<string> { "Boot", "Spare1", "Spare2", "Loading" };
        for (int w = 1; w <= 9; w++) names.Add("World" + w);
        names.Add("OverWorld");
        for (int w = 1; w <= 9; w++) names.Add("Cave" + w);
        for (int b = 1; b <= 3; b++) names.Add("BossCave" + b);
        return names.ToArray();
    }

    public void Populate(Scene scene)
    {
        switch (scene.BuildIndex)
        {
            case 0:
                var boot = new SceneObject("Boot");
                boot.AddComponent<Boot>();
                boot.AddComponent<WaitForCVInitialization>();
                break;
            case 3:
                var load = new SceneObject("LevelLoad").AddComponent<LevelLoad>();
                new SceneObject("ScreenCover").AddComponent<ScreenCover>();
                var bar = new SceneObject("LoadingBar").AddComponent<LoadingBar>();
                // The bar is given the loader made above, so that object has to exist first.
                bar.levelLoad = load;
                break;
            default:
                var label = new SceneObject("Label");
                label.AddComponent<TextMesh>();
                label.AddComponent<SceneLabel>();
                break;
        }
    }
}
