using Aquashore.Framework.Saves;

namespace Aquashore.Business.Areas;

/// <summary>A pay-to-unlock area as the price overrides and the cash insurance see it.</summary>
public interface ICashArea
{
    /// <summary>The full price.</summary>
    int CashAmount { get; }

    /// <summary>Replaces the price.</summary>
    void ForceValue(int amount);

    /// <summary>Part of it is paid, or all of it.</summary>
    bool IsTouched { get; }

    SaveKey KeyMaker { get; }
}
