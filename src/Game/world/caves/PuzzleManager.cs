using Aquashore.Engine;

namespace Aquashore.World.Caves;

/// <summary>Shows one of the cave's layouts, never the one of the last visit, and moves the top part to it. The
/// last layout is kept under the special fish's name, so each cave counts on its own fish.</summary>
public sealed class PuzzleManager : Behaviour
{
    public const string KeySuffix = "_CavePuzzle";

    public SpecialFishManager TargetFish = null!;
    public Transform TopPart = null!;
    public PuzzleData[] Puzzles = Array.Empty<PuzzleData>();

    public string Key => TargetFish.SpecialFish.SceneObject.Name + KeySuffix;

    protected override void Awake()
    {
        int count = Puzzles.Length;
        if (count < 2) return;
        int last = Prefs.GetInt(Key, -1);
        int index = Pick(count, last, Rng.Range(0, IsLayout(last, count) ? count - 1 : count));
        Prefs.SetInt(Key, index % count);
        for (int i = 0; i < count; i++) Puzzles[i].Activate(i == index);
        TopPart.Position = Puzzles[index].TopPos;
    }

    /// <summary>The layout a uniform draw stands for: among all of them, or, when <paramref name="last"/> is one,
    /// among the others (the draw then runs to count − 2 and skips over it).</summary>
    public static int Pick(int count, int last, int draw)
        => !IsLayout(last, count) || draw < last ? draw : draw + 1;

    private static bool IsLayout(int index, int count) => index >= 0 && index < count;
}
