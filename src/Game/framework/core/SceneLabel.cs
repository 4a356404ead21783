using Aquashore.Engine;

namespace Aquashore.Framework.Core;

/// <summary>Names the scene and its world key on a text in the scene, for scenes not built yet.</summary>
public sealed class SceneLabel : Behaviour
{
    protected override void Start()
    {
        var text = GetComponent<TextMesh>();
        if (text == null) return;
        text.Text = SceneObject.Scene?.Name + "\n" + LevelLoad.WorldKey;
    }
}
