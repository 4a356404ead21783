using System.Globalization;
using Aquashore.Ads;
using Aquashore.Engine;

namespace Aquashore.Framework.Analytics;

/// <summary>One stored counter and its authored thresholds: each threshold the counter reaches is reported
/// once, as a design and an attribution event. All milestone components of a run share one registry, and
/// the first one's object is kept across scene loads.</summary>
public class MilestoneEvents : Behaviour
{
    private sealed class RunState
    {
        public Dictionary<MilestoneType, MilestoneEvents>? Events;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public MilestoneType Type;

    /// <summary>Ascending.</summary>
    public int[] MileStones = Array.Empty<int>();

    public string EventPrefix = "";

    /// <summary>The run's milestone components by type; null until the first one was created.</summary>
    public static Dictionary<MilestoneType, MilestoneEvents>? Events => State.Events;

    protected override void Awake()
    {
        var state = State;
        if (state.Events is null)
        {
            DontDestroyOnLoad(SceneObject);
            state.Events = new Dictionary<MilestoneType, MilestoneEvents>();
        }
        // A later copy of a type is ignored; the first one's thresholds stand.
        state.Events.TryAdd(Type, this);
    }

    protected override void OnDestroy()
    {
        var events = State.Events;
        if (events is not null && events.TryGetValue(Type, out var registered) && ReferenceEquals(registered, this)) events.Remove(Type);
    }

    public static void AddToEvents(MilestoneType type)
    {
        if (Events is null) return;
        string key = KeyOf(type);
        int value = Prefs.GetInt(key);
        Prefs.SetInt(key, value == int.MaxValue ? value : value + 1);
        Check(type);
    }

    public static void SetEventValue(MilestoneType type, int Amount)
    {
        if (Events is null) return;
        Prefs.SetInt(KeyOf(type), Amount);
        Check(type);
    }

    /// <summary>The threshold's name: the prefix and the number in invariant digits.</summary>
    public virtual void SendEvent(int milestoneNum)
    {
        string name = EventPrefix + milestoneNum.ToString(CultureInfo.InvariantCulture);
        AnalyticsManager.TrackDesignEvent(name);
        Corvane.Instance.TrackAttributionEvent(name);
    }

    /// <summary>Reports, in order, every threshold past the last one reported that the value has reached;
    /// a value that went down reports nothing.</summary>
    private static void Check(MilestoneType type)
    {
        if (Events is null || !Events.TryGetValue(type, out var milestones)) return;
        string key = KeyOf(type);
        string lastKey = LastKeyOf(type);
        int value = Prefs.GetInt(key);
        int last = Prefs.GetInt(lastKey, -1);
        var thresholds = milestones.MileStones;
        for (int i = Math.Max(0, last + 1); i < thresholds.Length; i++)
        {
            if (value < thresholds[i]) continue;
            Prefs.SetInt(lastKey, i);
            milestones.SendEvent(thresholds[i]);
        }
    }

    // Literal keys: the session counter is set every minute and should not build its key each time.
    private static string KeyOf(MilestoneType type) => type switch
    {
        MilestoneType.IS => "MileEvent_IS",
        MilestoneType.RV => "MileEvent_RV",
        MilestoneType.Retention => "MileEvent_Retention",
        MilestoneType.Session => "MileEvent_Session",
        MilestoneType.Level => "MileEvent_Level",
        _ => "MileEvent_" + type,
    };

    private static string LastKeyOf(MilestoneType type) => type switch
    {
        MilestoneType.IS => "MileEvent_ISlast",
        MilestoneType.RV => "MileEvent_RVlast",
        MilestoneType.Retention => "MileEvent_Retentionlast",
        MilestoneType.Session => "MileEvent_Sessionlast",
        MilestoneType.Level => "MileEvent_Levellast",
        _ => "MileEvent_" + type + "last",
    };
}
