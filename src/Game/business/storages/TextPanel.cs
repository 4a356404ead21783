using Aquashore.Engine;

namespace Aquashore.Business.Storages;

/// <summary>The count over a storage: held fish over the capacity, or "Filled!", with a pop at every change.</summary>
public sealed class TextPanel : Behaviour
{
    public const string FilledText = "Filled!";

    [NonSerialized] public TextMesh Num_txt = null!;
    [NonSerialized] public LegacyAnimation? Anim;

    protected override void Awake()
    {
        Num_txt = GetComponentInChildren<TextMesh>(true) ?? throw new InvalidOperationException($"{SceneObject.Path}: a text panel needs a TextMesh among its children");
        Anim = GetComponent<LegacyAnimation>();
    }

    public void SetNum(int count, int max)
    {
        Num_txt.Text = Format(count, max);
        if (Anim is null) return;
        Anim.Rewind();
        Anim.Play();
    }

    public static string Format(int count, int max)
        => count < max ? count.ToString(GameCulture.Current) + "/" + max.ToString(GameCulture.Current) : FilledText;
}
