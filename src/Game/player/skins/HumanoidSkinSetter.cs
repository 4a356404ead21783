using Aquashore.Engine;
using Aquashore.Player.Bag;

namespace Aquashore.Player.Skins;

/// <summary>Puts a player skin on a humanoid rig: body shapes and colours, scale, backpack, goggles, skeleton,
/// extra parts on the body's bones and attachments under the head, hands and feet. The previous skin's parts
/// go first.</summary>
public class HumanoidSkinSetter : Behaviour
{
    public Animator animator = null!;
    /// <summary>The body's renderers in the order a skin's shapes and colours are given.</summary>
    public MeshRenderer[] meshRenderer = Array.Empty<MeshRenderer>();
    /// <summary>The body's binding; the parent of its root bone takes the skin's scale, extra parts go under it.</summary>
    public SkinnedPart body = null!;
    public bool ignoreScale;
    public BackpackGraphics? backpack;
    public SceneObject? goggles;
    public Transform head = null!;
    public Transform rightHand = null!;
    public Transform leftHand = null!;
    public Transform rightFoot = null!;
    public Transform leftFoot = null!;
    public WiredEvent onSkinChanged = new();

    [NonSerialized] public List<SceneObject> extraObjects = new();
    [NonSerialized] public List<SceneObject> parentedObjects = new();
    [NonSerialized] public PrimitiveShape defaultBackpackMesh;
    [NonSerialized] public Color defaultBackpackMaterial;
    [NonSerialized] public Avatar? defaultAvatar;

    protected override void Awake()
    {
        if (backpack?.MeshRenderer is { } pack)
        {
            defaultBackpackMesh = pack.shape;
            defaultBackpackMaterial = pack.color;
        }
        defaultAvatar = animator.Avatar;
    }

    public void SetSkin(PlayerSkinData skin)
    {
        int shapes = Math.Min(meshRenderer.Length, skin.mesh.Length);
        for (int i = 0; i < shapes; i++) meshRenderer[i].shape = skin.mesh[i];
        int colours = Math.Min(meshRenderer.Length, skin.materials.Length);
        for (int i = 0; i < colours; i++) meshRenderer[i].color = skin.materials[i];

        if ((body.rootBone ?? body.Transform).Parent is { } scaled) scaled.LocalScale = new System.Numerics.Vector3(ignoreScale ? 1f : skin.scale);

        backpack?.Set(skin.backpackMesh ?? defaultBackpackMesh, skin.backpackMaterial ?? defaultBackpackMaterial);
        goggles?.SetActive(skin.goggles);

        // A new skeleton rebinds the animator; what the game had set is put back.
        var snapshot = AnimatorParameterUtility.GetParameters(animator);
        if (skin.overrideAvatar != null) animator.Avatar = skin.overrideAvatar;
        else if (animator.Avatar != defaultAvatar) animator.Avatar = defaultAvatar;
        AnimatorParameterUtility.SetParameters(animator, snapshot);

        foreach (var part in extraObjects) Destroy(part);
        foreach (var part in parentedObjects) Destroy(part);
        extraObjects.Clear();
        parentedObjects.Clear();

        foreach (var source in skin.extraObjects)
        {
            var part = Instantiate(source, body.Transform);
            if (part.GetComponent<SkinnedPart>() is { } skinned) BoneReplacer.Replace(skinned, body);
            extraObjects.Add(part);
        }
        Attach(skin.headObjects, head);
        Attach(skin.rightHandObjects, rightHand);
        Attach(skin.leftHandObjects, leftHand);
        Attach(skin.rightFootObjects, rightFoot);
        Attach(skin.leftFootObjects, leftFoot);

        onSkinChanged.Invoke();
    }

    private void Attach(SceneObject[] sources, Transform bone)
    {
        foreach (var source in sources)
        {
            var part = Instantiate(source, bone);
            var from = source.Transform;
            part.Transform.LocalPosition = from.LocalPosition;
            part.Transform.LocalRotation = from.LocalRotation;
            part.Transform.LocalScale = from.LocalScale;
            parentedObjects.Add(part);
        }
    }
}
