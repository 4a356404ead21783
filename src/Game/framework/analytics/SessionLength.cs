using Aquashore.Engine;

namespace Aquashore.Framework.Analytics;

/// <summary>Counts the minutes of this session in game time and sets the session milestone at each new minute.</summary>
public class SessionLength : Behaviour
{
    [NonSerialized] public float time;

    [NonSerialized] public int CurrentMin;

    protected override void Update()
    {
        time += Time.DeltaTime;
        int minutes = (int)(time / 60f);
        if (minutes <= CurrentMin) return;
        CurrentMin = minutes;
        MilestoneEvents.SetEventValue(MilestoneType.Session, minutes);
    }
}
