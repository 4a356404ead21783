using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Buttons and events reach the tank through this: grant a fish of one kind, or feed every fish.</summary>
public sealed class PetFishTankHelper : Behaviour
{
    public PetFishTypeEnum? type;
    public int feedAmount = 5;
    private IPetFishTank? tank;

    protected override void Awake() => tank = GetComponent<IPetFishTank>();

    public void AddFish()
    {
        if (type is not null) tank?.AddNewFish(type);
    }

    public void FeedFish() => tank?.FeedFish(feedAmount);
}
