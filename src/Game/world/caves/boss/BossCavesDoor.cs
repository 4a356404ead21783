using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Player.Controller;
using Aquashore.World.Zones;
using ZanvoGames.Corvane;

namespace Aquashore.World.Caves;

/// <summary>The way from a world into the boss cave its fishing level has reached. Shut (and without a way in) below
/// the first threshold, dressed for its cave and world above it, it moves on to the next cave with a camera visit
/// when the level passes the next threshold, and is where the diver comes back out.</summary>
public sealed class BossCavesDoor : Behaviour
{
    public const string EnteredKey = "EnteredBossCave_";
    public const string RespawnKey = "RespawnAtBossCaveDoor";
    private const float FocusSeconds = 4f;
    private const float FocusAfterPanel = 0.2f;

    public Transform respawnPoint = null!;
    /// <summary>Shown while no boss cave is open.</summary>
    public SceneObject partToHideWhenOpened = null!;
    /// <summary>Shown while one is.</summary>
    public List<SceneObject> rewardPlankGo = new();
    /// <summary>The way in, there only while a cave is open.</summary>
    public SceneObject colliderGo = null!;
    /// <summary>The look of each cave, cave 1 first.</summary>
    public List<SceneObject> visuals = new();
    /// <summary>The look of each world, world 1 first.</summary>
    public List<SceneObject> visualsWorld = new();
    public int previousCaveBossLevel;

    public int CurrentWorld => LevelLoad.CurrentLevel - 1;

    protected override void Start()
    {
        ShowWorldVisuals();
        if (!ABManager.Values.BossCaveEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }
        PlayerController.OnFishingLevelIncrease += OnPlayerLevelUp;
        if (Prefs.GetInt(RespawnKey) == 1)
        {
            DiverRespawn.PlaceAt(respawnPoint.Position);
            Prefs.SetInt(RespawnKey, 0);
        }
        UpdateVisuals();
    }

    private void ShowWorldVisuals()
    {
        int shown = CurrentWorld >= 0 && CurrentWorld < visualsWorld.Count ? CurrentWorld : 0;
        for (int i = 0; i < visualsWorld.Count; i++) visualsWorld[i].SetActive(i == shown);
    }

    public void UpdateVisuals()
    {
        int level = BossCavesManager.BossCaveLevel;
        partToHideWhenOpened.SetActive(level <= 0);
        foreach (var plank in rewardPlankGo) plank.SetActive(level > 0);
        colliderGo.SetActive(level > 0);
        for (int i = 0; i < visuals.Count; i++) visuals[i].SetActive(i + 1 == level);
        if (level <= 1 && visuals.Count > 0) visuals[0].SetActive(true);
        previousCaveBossLevel = level;
    }

    public void OnPlayerLevelUp(int level) => UpdateBossCaveLevel(level);

    /// <summary>The door moves on only when the fishing level takes the cave level past the one it shows.</summary>
    public void UpdateBossCaveLevel(int level)
    {
        if (BossCavesManager.LevelFor(ABManager.Values.BossCaveLevelList, level) > previousCaveBossLevel) ShowBossCaveDoor();
    }

    public void ShowBossCaveDoor()
    {
        UpdateVisuals();
        CameraVisit.Request(Transform, null, FocusSeconds, FocusAfterPanel);
    }

    public void EnterTrigger(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other)) return;
        int level = BossCavesManager.BossCaveLevel;
        if (level <= 0) return;
        string key = EnteredKey + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Prefs.GetInt(key) != 1)
        {
            Analytics.DesignEvent("BossCave:Entered:" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
            Prefs.SetInt(key, 1);
        }
        LevelLoad.LoadLevel(level + BossCavesManager.SceneOffset);
    }
}
