using System.Collections;
using System.Numerics;
using Aquashore.Business.Cashier;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>A fixture's stand-in buyer: takes a ticket at the desk, stands at its place and, when served, pays
/// its price as bills that fly onto the desk's stack; then it queues again after a rest.</summary>
public sealed class SandboxBuyer : Behaviour
{
    public CashierDesk desk = null!;
    public Cash bill = null!;
    public int price = 60;
    public int billValue = 5;
    public float restSeconds = 3f;

    private int ticket;
    private bool waiting;
    private Action<float>? paid;
    private Action? requeue;
    private WaitForSeconds? between;

    protected override void Awake()
    {
        paid = Paid;
        requeue = Queue;
        between = new WaitForSeconds(0.1f);
    }

    protected override void Start()
    {
        desk.OnUpdateQueue += requeueOnMove;
        Queue();
    }

    private void requeueOnMove()
    {
        if (waiting) Transform.Position = desk.GetStandPosition(ticket);
    }

    public void Queue()
    {
        ticket = desk.GetCustomerIndex();
        Transform.Position = desk.GetStandPosition(ticket);
        waiting = true;
        desk.WaitForCashier(paid!);
    }

    public void Paid(float multiplier)
    {
        waiting = false;
        StartRoutine(Pay((int)MathF.Round(price * multiplier)));
    }

    private IEnumerator Pay(int total)
    {
        var stack = desk.CashierStack;
        while (total >= 1)
        {
            int amount = Math.Min(total, billValue);
            total -= amount;
            Cash.Create(bill, Transform.Position + Vector3.UnitY, stack.GetPos(), amount, stack.AddCash);
            yield return between;
        }
        // Steps out of the line to rest, so the next in line is seen at the desk.
        Transform.Position += new Vector3(0f, 0f, -2.5f);
        Invoke(requeue!, restSeconds);
    }
}
