using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>The segmented world bar: one tile per level of the current world; a rise grows the tiles up to the new
/// level one after another, fills the new one and shrinks them together. A rise behind a panel plays 1.5 s after
/// the panel closes. A level without a tile in this world plays nothing.</summary>
public sealed class PlayerLevel_UI_Seg : LevelRiseDisplay
{
    private const float GrowStep = 0.1f;
    private const float FillHold = 1.25f;

    public Text header_txt = null!;
    public Transform tileHolder = null!;
    public LevelTile_UI lvlTile_template = null!;
    public LevelTile_UI startTile = null!;
    public LevelTile_UI endTile = null!;

    [NonSerialized] public LevelTile_UI[] tiles = Array.Empty<LevelTile_UI>();
    [NonSerialized] public int endLevel;
    [NonSerialized] public int startLevel;
    protected override float AfterPanelWait => 1.5f;

    protected override void Start()
    {
        header_txt.text = "World " + LevelLoad.CurrentLevel.ToString(GameCulture.Current);
        endLevel = LevelLoad.WorldEndLevel;
        startLevel = LevelLoad.WorldStartLevel;
        BuildTiles(FishingLevels.Current);
        PlayerController.OnFishingLevelIncrease += OnLevelUp;
        if (UIManager.Instance is { } hub) hub.OnPanelOpen += LockUpdate;
    }

    private void BuildTiles(int level)
    {
        int n = Math.Max(2, endLevel - startLevel);
        tiles = new LevelTile_UI[n];
        tiles[0] = startTile;
        for (int i = 1; i < n - 1; i++)
        {
            tiles[i] = Instantiate(lvlTile_template, tileHolder);
            tiles[i].SceneObject.SetActive(true);
        }
        tiles[n - 1] = endTile;
        // The end tile closes the row after the copies.
        endTile.Transform.SetAsLastSibling();
        for (int i = 0; i < n; i++)
        {
            int tileLevel = startLevel + 1 + i;
            tiles[i].Initiate(tileLevel, level >= tileLevel);
        }
    }

    public override void UpdateLevel(int newLevel)
    {
        int k = newLevel - startLevel - 1;
        if (k < 0 || k >= tiles.Length) return;
        StartRoutine(LevelUp(k));
    }

    private IEnumerator LevelUp(int k)
    {
        for (int i = 0; i <= k; i++)
        {
            tiles[i].Grow(true);
            yield return new WaitForSeconds(GrowStep);
        }
        tiles[k].Fill();
        yield return new WaitForSeconds(FillHold);
        for (int i = 0; i <= k; i++) tiles[i].Grow(false);
    }
}
