using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Overworld;

/// <summary>The overworld map: the diver walks out of the building of the world he came from, the latest open (or
/// paid) building shows its panel, a tap on another building shows that one's for a while, and entering walks
/// him into the building, whose gate loads the world. The diver never takes touch steering here.</summary>
public sealed class NewOverWorldManager : Behaviour
{
    private const float LatestScale = 1.1f;

    public BuildingManager[] aquariums = Array.Empty<BuildingManager>();
    public AquariumPanel panel = null!;
    public PlayerControllerNavMesh player = null!;
    public float reoopenLatestDelay = 4f;

    [NonSerialized] public int previousAquariumIndex;
    [NonSerialized] public int latestAquariumIndex;
    [NonSerialized] public bool panelAvailable;

    private readonly Signal<BuildingManager, int> panelOpened = new();
    private Routine? walkRoutine;
    private Routine? reopenRoutine;

    /// <summary>Raised after a building's panel was asked to open.</summary>
    public event Action<BuildingManager, int>? PanelOpened { add => panelOpened.Add(value!); remove => panelOpened.Remove(value); }

    /// <summary>When false, looking at another building does not bring the latest one back.</summary>
    public bool ReoopenLatestAquarium { get; set; } = true;

    public BuildingManager PreviousAquarium => aquariums[previousAquariumIndex];

    protected override void Awake() => panel.OnEnterClicked += GoToAquarium;

    protected override void Start() => StartRoutine(Starting());

    private IEnumerator Starting()
    {
        panelAvailable = false;
        player.playerController.Plug(false, true);
        foreach (var building in aquariums)
            if (building.GetComponent<BuildingClickable>() is { } clickable) clickable.OnClicked += OnAquariumClicked;

        latestAquariumIndex = LatestIndex();
        if (aquariums.Length > 0)
        {
            var latest = aquariums[latestAquariumIndex];
            latest.AllGraphics.LocalScale = new System.Numerics.Vector3(LatestScale);
            // The map opens where the player is in his progress, whatever the group's authored place.
            GetComponent<NewOverWorldScroller>()?.Show(latest.Transform.Position);
        }

        previousAquariumIndex = LevelLoad.PreLevel;
        if (previousAquariumIndex > 0 && aquariums.Length > 0)
        {
            // Past the buildings there are, the last one is where he comes from.
            previousAquariumIndex = Math.Min(aquariums.Length - 1, LevelLoad.PreLevel - 1);
            var from = aquariums[previousAquariumIndex];
            // He stands in the gate's trigger: it must not send him straight back.
            from.Switch.TriggerActive(false);
            player.PlaceAt(from.FinalPosition);
            from.OpenDoor();
            player.SetDestination(from.EntrancePosition);
            while (player.IsMoving) yield return null;
            player.Stop();
            from.Switch.TriggerActive(true);
        }
        else
        {
            previousAquariumIndex = 0;
        }
        if (aquariums.Length > 0) OpenPanel(aquariums[latestAquariumIndex], latestAquariumIndex);
        panelAvailable = true;
    }

    /// <summary>The last building whose level is reached or that is paid; the first when none is.</summary>
    private int LatestIndex()
    {
        for (int i = aquariums.Length - 1; i >= 0; i--)
            if (aquariums[i].Switch.ReachedLevel || aquariums[i].CashArea.IsUnlocked) return i;
        return 0;
    }

    public void OpenPanel(BuildingManager building, int index)
    {
        panel.Open(building, index);
        panelOpened.Raise(building, index);
        player.SetDestination(building.EntrancePosition);
    }

    public void OnAquariumClicked(BuildingManager building)
    {
        if (!panelAvailable) return;
        StopReopen();
        int index = Array.IndexOf(aquariums, building);
        if (index < 0) return;
        OpenPanel(building, index);
        if (index != latestAquariumIndex && ReoopenLatestAquarium) ReopenLatestAquarium(reoopenLatestDelay);
    }

    public void ReopenLatestAquarium(float delay)
    {
        StopReopen();
        if (delay > 0f)
        {
            reopenRoutine = StartRoutine(ReopeningLatest(delay));
            return;
        }
        OpenPanel(aquariums[latestAquariumIndex], latestAquariumIndex);
    }

    private IEnumerator ReopeningLatest(float delay)
    {
        yield return new WaitForSeconds(delay);
        reopenRoutine = null;
        OpenPanel(aquariums[latestAquariumIndex], latestAquariumIndex);
    }

    /// <summary>Walks into the building and asks its gate for its world. Also the way back of the bottom bar.</summary>
    public void GoToAquarium(BuildingManager? building)
    {
        if (building == null) return;
        StopReopen();
        StopRoutine(walkRoutine);
        walkRoutine = StartRoutine(WalkingInto(building));
    }

    private IEnumerator WalkingInto(BuildingManager building)
    {
        yield return WalkTo(building.EntrancePosition);
        yield return WalkTo(building.FinalPosition);
        walkRoutine = null;
        building.Switch.TrySwitch();
    }

    private IEnumerator WalkTo(System.Numerics.Vector3 position)
    {
        player.SetDestination(position);
        while (player.IsMoving) yield return null;
    }

    private void StopReopen()
    {
        StopRoutine(reopenRoutine);
        reopenRoutine = null;
    }
}
