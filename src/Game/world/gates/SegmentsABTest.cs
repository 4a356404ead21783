using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;

namespace Aquashore.World.Gates;

/// <summary>Prices a world's segment cash areas from the remote configuration once it is ready; an area the
/// player has paid into keeps its price.</summary>
public sealed class SegmentsABTest : Behaviour
{
    public const int OtherPrice = 2000;

    public List<CashArea> Segments = new();

    protected override void Awake()
    {
        if (ZanvoGames.Orvex.Config.initialized) UpdateValues();
        else ZanvoGames.Orvex.Config.OnInitialized += UpdateValues;
    }

    public void UpdateValues()
    {
        int world = LevelLoad.CurrentLevel;
        for (int i = 0; i < Segments.Count; i++)
            if (!Segments[i].IsTouched) Segments[i].ForceValue(Price(world, i));
    }

    public static int Price(int world, int index) => (world, index) switch
    {
        (2, 0) => DVR.EXPANSION_WORLDTWO_ONE,
        (3, 0) => DVR.EXPANSION_WORLDTHREE_ONE,
        (3, 1) => DVR.EXPANSION_WORLDTHREE_TWO,
        (4, 0) => DVR.EXPANSION_WORLDFOUR_ONE,
        (4, 1) => DVR.EXPANSION_WORLDFOUR_TWO,
        _ => OtherPrice,
    };
}
