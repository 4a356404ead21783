namespace Aquashore.Business.Shop;

/// <summary>The value a published upgrade holds before its row has applied a level.</summary>
public interface IStartValue<TValue>
{
    static abstract TValue StartValue { get; }
}
