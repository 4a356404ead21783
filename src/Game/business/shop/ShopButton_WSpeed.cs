namespace Aquashore.Business.Shop;

/// <summary>The workers' speed upgrade: published for the workers, who take it through <see cref="OnSpeedIncrease"/>.</summary>
public sealed class ShopButton_WSpeed : PublishedLevelButton<ShopButton_WSpeed, float>, IStartValue<float>
{
    public float[] SpeedLevel = Array.Empty<float>();

    public static float StartValue => 7.5f;

    public static float WorkerSpeed => Published;

    public static event Action<float>? OnSpeedIncrease
    {
        add => Changed += value;
        remove => Changed -= value;
    }

    public override string UpgradeName => "WorkerSpeed";

    public override string SaveKey => "WorkerSpeed";

    protected override float[] Levels => SpeedLevel;
}
