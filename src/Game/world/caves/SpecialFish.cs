using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Scriptables;
using Aquashore.Meta.Stories;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;

namespace Aquashore.World.Caves;

/// <summary>The one-off fish of a cave. Caught, it finishes the cave, joins the decoration aquarium, is held up in the
/// diver's hand and opens the lagoon; closing the lagoon takes the diver back to his world.</summary>
public sealed class SpecialFish : Fish
{
    public const string StoryShownKey = "ButterFlyFishStoryHasBeenShown";
    public const float ShowSeconds = 2.5f;
    private const float ShowClip = 4f;
    private const float HeldScale = 0.7f;
    private static readonly Vector3 HeldPosition = new(-0.3f, 0.63f, 0f);
    private static readonly Quaternion HeldRotation = MathUtil.FromEuler(40f, 160f, 0f);

    /// <summary>The decoration-aquarium kind it grants; its name goes into the catch report.</summary>
    public PetFishTypeEnum TypeData = null!;
    public MarivoSaveData SaveData = null!;
    public ScriptableEvent LakeOpenEvent = null!;
    public ScriptableEvent LakeCloseEvent = null!;

    public override void Consume(Carrier Consumer)
    {
        MusicPlayer.StopMusic();
        CaveDoor.Finished();
        SaveData.Load();
        SaveData.AddFish(TypeData);
        SaveData.Save();
        Neutralise();
        var player = PlayerController.Instance;
        int level = player?.FishingLevel ?? 0;
        if (player != null)
        {
            player.ShowItem(Transform, ShowSeconds, CallbackAfterShowingFish, ShowClip);
            Transform.LocalPosition = HeldPosition;
            Transform.LocalScale = new Vector3(HeldScale);
            Graphics.LocalRotation = HeldRotation;
        }
        Corvane.Instance.TrackDesignEvent("Fish_Catch:" + level.ToString(CultureInfo.InvariantCulture) + ":" + TypeData.fishName + ":Special", 0f);
        if (player == null) CallbackAfterShowingFish();
    }

    public void CallbackAfterShowingFish()
    {
        // A story that will not show (no story service in the run, or one the service has shown before) is never
        // skipped: waiting for its skip would keep the lagoon shut for good.
        if (!ABManager.Values.StoryEnabled || Prefs.HasKey(StoryShownKey) || StoryManager.instance is not { } stories
            || !StoryManager.CanShowStory(Story.butterflyfish))
        {
            OpenPanel();
            return;
        }
        stories.ShowStory(Story.butterflyfish);
        Prefs.SetInt(StoryShownKey, 1);
        stories.OnSkippingStory = OpenPanel;
    }

    public void OpenPanel()
    {
        LakeCloseEvent.Subscribe(this, OnClose);
        // A cave without the lagoon to open would leave the diver in it for good: the visit ends here.
        if (LakeOpenEvent.ListenerCount == 0)
        {
            OnClose();
            return;
        }
        LakeOpenEvent.Invoke();
    }

    public void OnClose()
    {
        LakeCloseEvent.Unsubscribe(OnClose);
        LevelLoad.LoadPreLevel();
    }
}
