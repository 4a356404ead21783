using Aquashore.Engine;

namespace Aquashore.Business.Workers;

/// <summary>Home: the worker walks back to its rest point, lies down facing its rest direction and tells its owner.</summary>
public sealed class AITask_Rest : AITask_GoTo
{
    private Action nap = null!;

    public override bool HasCondition() => !Data.HasEnergy;

    public override void StartTask()
    {
        nap ??= Nap;
        SetDestination(Data.RestPos, nap);
    }

    /// <summary>Sends the worker out again (for bindings in content).</summary>
    public void Go() => Data.Energize();

    public void Nap()
    {
        Data.Host.PutAt(Data.RestPos);
        Data.RestCallback?.Invoke(Data.Host);
        Char.SetFaceDirection(Data.Host.RestForward);
        Char.TakeNap();
        Data.Host.ActivateCol(false);
    }
}
