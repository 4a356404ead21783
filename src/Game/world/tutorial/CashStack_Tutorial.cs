using System.Numerics;
using Aquashore.Business.Cashier;
using Aquashore.Engine;

namespace Aquashore.World.Tutorial;

/// <summary>The desk's stack as the step that has the player collect the first takings: it cannot be collected
/// until it holds enough to be worth the walk, and the step ends when the stack has been paid out.</summary>
public sealed class CashStack_Tutorial : CashStack, ITutorialTarget
{
    /// <summary>Cash value the stack must hold before the step begins.</summary>
    public const int StartAmount = 20;

    /// <summary>The collider through which a carrier collects the stack.</summary>
    public Collider CollectCol = null!;

    [NonSerialized] public bool Watching;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();
    private Vector3 centre;

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.Full;

    public Vector3 BasePoint => centre;

    public string EventName => "Money1";

    public Vector2 PointerAreaSize => new(Size.X * CellsCount.X + 1f, Size.Z * CellsCount.Z + 1f);

    /// <summary>Bills pile up until the step comes.</summary>
    public void TutorialPrepare() => CollectCol.Enabled = false;

    public void OnTutorialTargeted()
    {
        var middle = CenterPoint;
        centre = new Vector3(middle.X, 0f, middle.Z);
        if (CashAmount >= StartAmount)
        {
            Begin();
            return;
        }
        Watching = true;
    }

    public override void AddCash(Cash cash)
    {
        base.AddCash(cash);
        if (!Watching || CashAmount < StartAmount) return;
        Watching = false;
        Begin();
    }

    private void Begin()
    {
        tutorialStart.Raise();
        CollectCol.Enabled = true;
    }

    public override void FullDeplete() => tutorialComplete.Raise();
}
