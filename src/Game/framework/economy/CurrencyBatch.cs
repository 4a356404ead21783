namespace Aquashore.Framework.Economy;

/// <summary>A released analytics batch: the total of one currency and direction gathered under one source name.</summary>
public readonly record struct CurrencyBatch(ItemType Type, CurrencyFlow Flow, int Total, string Name);
