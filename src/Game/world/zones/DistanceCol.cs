using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.World.Zones;

/// <summary>A switch by distance to the player: it calls when the player comes within the inner radius and
/// re-arms only once the player went beyond the outer one.</summary>
public class DistanceCol : Behaviour
{
    public float InnerRadius = 1f;
    public float OuterRadius = 2f;
    public DistanceColEvent Call = new();

    [NonSerialized] public Transform? Target;
    [NonSerialized] public float InnerRadius_p2;
    [NonSerialized] public float OuterRadius_p2;
    [NonSerialized] public bool IsIn;

    protected override void Start()
    {
        Target = PlayerController.Instance?.Transform;
        InnerRadius_p2 = InnerRadius * InnerRadius;
        OuterRadius_p2 = OuterRadius * OuterRadius;
        IsIn = false;
    }

    protected override void Update()
    {
        if (Target == null) return;
        float d2 = (Target.Position - Transform.Position).LengthSquared();
        if (IsIn)
        {
            if (d2 > OuterRadius_p2) IsIn = false;
            return;
        }
        if (d2 >= InnerRadius_p2) return;
        IsIn = true;
        Call.Invoke();
    }
}
