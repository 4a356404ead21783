using Aquashore.Engine;

namespace Aquashore.Framework.Economy;

/// <summary>Sums a stream of amounts under one name and reports the sum once the stream pauses for
/// <see cref="MaxInterval"/> seconds of game time or changes name, so a cash stack paying out bill by bill
/// costs one analytics event rather than hundreds.</summary>
public sealed class Hoarder
{
    public float MaxInterval;
    public float PreUpdateTime;
    public int TotalAmount;
    public string CurrentName = "";
    public Action<int, string> OnRelease;

    public Hoarder(float MaxInterval, Action<int, string> OnRelease)
    {
        this.MaxInterval = MaxInterval;
        this.OnRelease = OnRelease;
    }

    public void Add(int amount, string name)
    {
        if (name != CurrentName && TotalAmount > 0)
        {
            OnRelease(TotalAmount, CurrentName);
            TotalAmount = 0;
        }
        CurrentName = name;
        TotalAmount = Currency.SaturatingAdd(TotalAmount, amount);
        PreUpdateTime = Time.TotalTime;
    }

    /// <summary>Called every frame: releases the sum once nothing was added for the interval.</summary>
    public void Tick()
    {
        if (TotalAmount > 0 && Time.TotalTime - PreUpdateTime >= MaxInterval) Release();
    }

    /// <summary>Releases what is pending now, whatever the interval says.</summary>
    public void Flush()
    {
        if (TotalAmount > 0) Release();
    }

    private void Release()
    {
        int total = TotalAmount;
        string name = CurrentName;
        TotalAmount = 0;
        CurrentName = "";
        OnRelease(total, name);
    }
}
