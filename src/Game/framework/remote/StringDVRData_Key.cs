namespace Aquashore.Framework.Remote;

/// <summary>The remote text under an authored key ("S_LEADERBOARD_APPEARANCE"), with its catalogue default.</summary>
public sealed class StringDVRData_Key : StringDVRData
{
    public string key = "";
    public string defaultValue = "";

    public override string DVRValue => DynamicVariable<string>.Get(key, defaultValue);
}
