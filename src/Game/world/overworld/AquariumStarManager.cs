using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;

namespace Aquashore.World.Overworld;

/// <summary>The legendary-fish stars over a building: one star per legendary kind of its world (three at most),
/// filled for each one collected, and the world's number; all of it only while the star roadmap is on.</summary>
public sealed class AquariumStarManager : Behaviour
{
    private const int MostStars = 3;

    public BuildingManager buildingManager = null!;
    /// <summary>One per world number; the building's own is shown.</summary>
    public List<SceneObject> numbers = new();
    public List<AquariumStar> stars = new();
    public List<Transform> onePosition = new();
    public List<Transform> twoPositions = new();
    public List<Transform> threePositions = new();
    public ItemTypeData typeData = null!;

    protected override void Start()
    {
        CheckActivation();
        if (!ZanvoGames.Orvex.Config.initialized) ZanvoGames.Orvex.Config.OnInitialized += CheckActivation;
    }

    public void CheckActivation()
    {
        ZanvoGames.Orvex.Config.OnInitialized -= CheckActivation;
        bool shown = DVR.STAR_SYSTEM_ROADMAP;
        SceneObject.SetActive(shown);
        if (shown) ArrangeStars();
    }

    public void ArrangeStars()
    {
        int world = buildingManager.Switch.TargetLevel;
        for (int i = 0; i < numbers.Count; i++) numbers[i].SetActive(i + 1 == world);
        int kinds = typeData.GetLegendaries(world - 1).Count;
        var (layout, shown, filled) = Layout(kinds, CollectedLegendaries(world));
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            bool show = i < shown && i < layout.Count;
            star.SceneObject.SetActive(show);
            if (!show) continue;
            star.SetFill(i < filled);
            star.Transform.Position = layout[i].Position;
            star.Transform.Rotation = layout[i].Rotation;
        }
    }

    /// <summary>The layout, the stars shown and the stars filled for <paramref name="kinds"/> legendaries with
    /// <paramref name="collected"/> of them collected. Past three kinds the three stars count the last ones.</summary>
    public (List<Transform> Layout, int Shown, int Filled) Layout(int kinds, int collected) => kinds switch
    {
        <= 1 => (onePosition, kinds, collected),
        2 => (twoPositions, kinds, collected),
        MostStars => (threePositions, kinds, collected),
        _ => (threePositions, MostStars, collected - (kinds - MostStars)),
    };

    /// <summary>Without the legendary collection in the game, none is collected yet.</summary>
    private static int CollectedLegendaries(int world) => 0;
}
