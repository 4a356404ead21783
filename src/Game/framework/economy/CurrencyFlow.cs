namespace Aquashore.Framework.Economy;

/// <summary>Which way an amount of currency went.</summary>
public enum CurrencyFlow
{
    Spent,
    Picked,
}
