namespace Aquashore.Meta.Stories;

/// <summary>The one-time comic stories, by their saved numbers.</summary>
public enum Story
{
    dolphin = 0,
    butterflyfish = 1,
    world2 = 2,
    Onboarding = 3,
    OnStingrayCatch = 4,
    OnPetChosen = 5,
    OnGettingKeyInWorld2 = 6,
    OnOpeningWorld3 = 7,
}
