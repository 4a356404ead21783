namespace Aquashore.Engine;

/// <summary>The static face of the content database, as game code calls it.</summary>
public static class Content
{
    private static ContentDatabase Db => ContentDatabase.Of(Runtime.Current);

    public static SceneObject Prefab(string id) => Db.Prefab(id);

    public static T Prefab<T>(string id) where T : Component => Db.Prefab<T>(id);

    public static T Asset<T>(string id) where T : Asset => Db.Asset<T>(id);
}
