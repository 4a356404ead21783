namespace Aquashore.Framework.Saves;

/// <summary>A per-world key with an authored suffix: World_3_ + <see cref="CustomKey"/>.</summary>
public class SaveKey_Manual : SaveKey
{
    public string CustomKey = "";

    public override string GetKey() => Level + CustomKey;
}
