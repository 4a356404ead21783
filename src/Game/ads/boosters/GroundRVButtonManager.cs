using Aquashore.Engine;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;

namespace Aquashore.Ads;

/// <summary>After each swim, picks which ground booster comes next: the customer rush, the double income, or
/// whichever fits first, one chance in three each. The shared state goes back to its authored value when the
/// manager's scene ends, so every scene starts afresh.</summary>
public sealed class GroundRVButtonManager : Behaviour
{
    public const float RushUpTo = 0.33f;
    public const float DoubleIncomeUpTo = 0.67f;

    public ScriptableGroundRVButtonState State = null!;

    protected override void Start()
    {
        if (PlayerController.Char is not { } body) return;
        body.OnStateChange += OnStateChanged;
        OnStateChanged(body.CurrentState);
    }

    public void OnStateChanged(FootingState state)
    {
        if (state is not (FootingState.Water or FootingState.Void)) return;
        State.Value = Pick(Rng.Value);
    }

    public static GroundRVButtonStateEnum Pick(float r)
        => r <= RushUpTo ? GroundRVButtonStateEnum.customerRush
            : r <= DoubleIncomeUpTo ? GroundRVButtonStateEnum.doubleIncome
            : GroundRVButtonStateEnum.both;

    protected override void OnDestroy() => ContentDatabase.Of(Runtime.Current).ResetToAuthored(State);
}
