using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Meta.Collections;

/// <summary>The card collection of a scene. This least form carries the level from which the collection is
/// offered; the albums and packs come with the collection itself.</summary>
public sealed class FishCollectionManager : Behaviour
{
    public int firstApparitionLevel = 5;

    public static FishCollectionManager? instance => RunInstance<FishCollectionManager>.Value;

    protected override void Awake() => RunInstance<FishCollectionManager>.Set(this);

    protected override void OnDestroy() => RunInstance<FishCollectionManager>.Release(this);
}
