using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Zones;

/// <summary>Counts visits for analytics: each carrier that walks in is one visit, and the colliders stay off for a
/// while so that lingering at the door does not count again. The count is written by the save hook.</summary>
public class EntranceEvent : Behaviour
{
    public const string EntranceKey = "EntranceNum";
    public const string ProgressionName = "BigAquarium_Entrance";

    public Collider[] Cols = Array.Empty<Collider>();
    /// <summary>Seconds the colliders stay off after a visit.</summary>
    public float Interval = 1f;
    public string ENTRANCE_KEY = "";

    [NonSerialized] public int EntranceNum;

    protected override void Awake() => EntranceNum = Prefs.GetInt(EntranceKey, 0);

    protected override void Start() => LevelLoad.OnSaveData += SaveData;

    public void SaveData() => Prefs.SetInt(EntranceKey, EntranceNum);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EntranceZone.CarrierTag)) return;
        EntranceNum += 1;
        Corvane.Instance.TrackProgressionEvent(ProgressionStatus.Complete, ProgressionName, EntranceNum);
        ActivateCols(false);
        Invoke(nameof(ActivateCols), Interval);
    }

    public void ActivateCols(bool active)
    {
        foreach (var c in Cols) c.Enabled = active;
    }

    public void ActivateCols() => ActivateCols(true);
}
