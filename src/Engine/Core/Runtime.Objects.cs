/*
 * Carries scene objects and their components through activation, enabling, destruction and lookup.
 * Activity changes enter through Refresh, run down the tree in Apply, and reach scripts as Awake,
 * OnEnable and OnDisable through Invoke, which reports what they throw. Destroy only queues its
 * target; the frame loop later calls RunTimedDestroys and then FlushDestroys, which tears targets
 * down through DestroyNow. Walks that run callbacks iterate over slices of two shared scratch
 * lists, so each must remove what it pushed before it returns.
 */
namespace Aquashore.Engine;

public sealed partial class Runtime
{
    // Activation: an object is active in the hierarchy when it and all its ancestors are active
    // and it sits in a loaded scene. Crossing that line runs Awake/OnEnable or OnDisable.

    internal static void RefreshActive(SceneObject o) => CurrentOrNull?.Refresh(o);

    /// <summary>
    /// Changes only the scene reference of the subtree. Root lists and active state are left alone,
    /// so a caller moving a root updates the lists itself, as DontDestroyOnLoad does.
    /// </summary>
    internal static void MoveToScene(SceneObject o, Scene? scene)
    {
        o.Scene = scene;
        foreach (var c in o.Transform.children) MoveToScene(c.SceneObject, scene);
    }

    /// <summary>
    /// On an inactive object nothing is called yet; Apply tells the component when the object
    /// becomes active.
    /// </summary>
    internal static void ComponentAdded(SceneObject o, Component c)
    {
        var rt = CurrentOrNull;
        if (rt is null || !o.ActiveInHierarchy) return;
        c.OnHierarchyActiveChanged(true);
        if (c is Behaviour b) rt.WakeAndEnable(b);
    }

    /// <summary>Brings a freshly attached object tree to life in its scene.</summary>
    internal void Activate(SceneObject root) => Refresh(root);

    private void Refresh(SceneObject o)
    {
        // Reads the parent's stored flag instead of climbing the ancestors, so a parent must be
        // refreshed before its children. An object with no parent counts as having an active one.
        bool parentActive = o.Transform.Parent is null || o.Transform.Parent.SceneObject.ActiveInHierarchy;
        bool live = o.Scene is { IsLoaded: true } && !o.IsDestroyed;
        Apply(o, live && parentActive);
    }

    private void Apply(SceneObject o, bool parentChainActive)
    {
        bool now = parentChainActive && o.ActiveSelf;
        if (now == o.ActiveInHierarchy)
        {
            // Children may still differ (a newly attached subtree); only recurse when activating.
            if (!now) return;
        }
        else
        {
            // The flag changes before any callback runs: handlers see the new state, and
            // WakeAndEnable refuses to enable a behaviour while it is still false.
            o.ActiveInHierarchy = now;
            if (!now) Routines.StopAllOn(o);
            // False means a callback switched this object off during activation; going on would
            // pass true to the children and activate them under an inactive parent.
            if (!ApplyToComponents(o, now)) return;
        }
        // Callbacks may add, remove or move children: walk the ones there were when this started.
        int start = TakeChildren(o);
        try
        {
            for (int i = start; i < childScratch.Count; i++) Apply(childScratch[i].SceneObject, now);
        }
        finally
        {
            // Runs in finally because a strict runtime rethrows script errors through here, and
            // leftover entries would stay in the list that later walks share.
            childScratch.RemoveRange(start, childScratch.Count - start);
        }
    }

    /// <summary>Tells each component of the moment's list; false when a callback switched the object off again.</summary>
    private bool ApplyToComponents(SceneObject o, bool now)
    {
        int start = TakeComponents(o);
        try
        {
            for (int i = start; i < componentScratch.Count; i++)
            {
                var c = componentScratch[i];
                c.OnHierarchyActiveChanged(now);
                if (c is not Behaviour b || b.IsDestroyed) continue;
                if (now) WakeAndEnable(b);
                else DisableCall(b);
                if (!o.ActiveInHierarchy && now) return false;
            }
            return true;
        }
        finally
        {
            componentScratch.RemoveRange(start, componentScratch.Count - start);
        }
    }

    // Snapshots of component and child lists for walks whose callbacks may change them. One stack each,
    // reused frame after frame: a nested walk pushes above the outer one and pops before it goes on.
    private readonly List<Component> componentScratch = new(64);
    private readonly List<Transform> childScratch = new(64);

    /// <summary>
    /// Returns where this walk's slice begins. If an outer walk holds 3 entries, start is 3; the
    /// nested walk reads from 3 up to Count and cuts the list back to 3, so the outer loop finds
    /// its own Count again.
    /// </summary>
    private int TakeComponents(SceneObject o)
    {
        int start = componentScratch.Count;
        componentScratch.AddRange(o.components);
        return start;
    }

    private int TakeChildren(SceneObject o)
    {
        int start = childScratch.Count;
        childScratch.AddRange(o.Transform.children);
        return start;
    }

    /// <summary>
    /// Awake runs once, even for a behaviour whose EnabledFlag is false. The awoken flag is set
    /// first so that re-entry from Awake cannot run it again, and registering first places the
    /// behaviour ahead of those its Awake creates.
    /// </summary>
    private void WakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Register(b);
            Invoke(b, static x => x.Awake());
        }
        // Everything is checked again because Awake may have disabled, destroyed or deactivated
        // its owner, or already enabled the behaviour itself, in which case enabledState prevents
        // a second OnEnable.
        if (b.EnabledFlag && !b.enabledState && b.OwnerOrNull is { ActiveInHierarchy: true } && !b.IsDestroyed) EnableCall(b);
    }

    private void EnableCall(Behaviour b)
    {
        b.enabledState = true;
        MarkEnabled(b, true);
        Invoke(b, static x => x.OnEnable());
        // Start is queued once: enable, disable, enable before the next RunPendingStarts leaves
        // one entry. If the behaviour is disabled when that pass reaches it, startQueued is
        // cleared and the next enabling queues it again.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    private void DisableCall(Behaviour b)
    {
        // OnDisable answers only an earlier OnEnable, so a behaviour that was never enabled does
        // not hear it.
        if (!b.enabledState) return;
        b.enabledState = false;
        MarkEnabled(b, false);
        Invoke(b, static x => x.OnDisable());
    }

    internal void BehaviourEnabledChanged(Behaviour b)
    {
        // On an inactive object only the flag matters, and WakeAndEnable reads it when the object
        // is activated.
        if (b.OwnerOrNull is not { ActiveInHierarchy: true }) return;
        if (b.EnabledFlag) WakeAndEnable(b);
        else DisableCall(b);
    }

    private void Register(Behaviour b)
    {
        if (!behaviours.Add(b)) return;
        var calls = FrameCallsOf.Type(b.GetType());
        if ((calls & FrameCalls.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((calls & FrameCalls.Update) != 0) updaters.Add(b);
        if ((calls & FrameCalls.LateUpdate) != 0) lateUpdaters.Add(b);
    }

    private void MarkEnabled(Behaviour b, bool enabled)
    {
        fixedUpdaters.Mark(b, enabled);
        updaters.Mark(b, enabled);
        lateUpdaters.Mark(b, enabled);
    }

    private void Unregister(Behaviour b)
    {
        behaviours.Remove(b);
        fixedUpdaters.Remove(b);
        updaters.Remove(b);
        lateUpdaters.Remove(b);
    }

    // Destruction: deferred to the end of the frame; then the object reads as absent.

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        // The time is game time, so it follows TimeScale: a delay of 2 asked for at 10 falls due
        // at 12. The target is not marked pending meanwhile, so a plain Destroy can still take it
        // earlier; the guard above then drops the late entry.
        if (delay > 0f) { timedDestroy.Add((target, TimeState.Time + delay)); return; }
        target.IsDestroyPending = true;
        pendingDestroy.Add(target);
    }

    /// <summary>
    /// Callbacks run before this returns. A target that was also queued stays in pendingDestroy,
    /// and DestroyNow skips it there.
    /// </summary>
    internal void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        DestroyNow(target);
    }

    private void RunTimedDestroys()
    {
        if (timedDestroy.Count == 0) return;
        double now = TimeState.Time;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Targets due
        // in the same frame are therefore queued last-added first.
        for (int i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (timedDestroy[i].At > now) continue;
            var target = timedDestroy[i].Target;
            timedDestroy.RemoveAt(i);
            Destroy(target, 0f);
        }
    }

    private void FlushDestroys()
    {
        // Destroying can ask for more destruction (OnDestroy handlers); loop until quiet.
        while (pendingDestroy.Count > 0)
        {
            (pendingDestroy, destroying) = (destroying, pendingDestroy);
            // The lists were swapped above, so a Destroy from a handler lands in the other list,
            // not the one being walked, and the outer loop picks it up in the same flush.
            for (int i = 0; i < destroying.Count; i++) DestroyNow(destroying[i]);
            destroying.Clear();
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject o:
                DestroyObject(o);
                break;
            case Transform t:
                // Destroying a transform takes its whole object and subtree with it.
                DestroyObject(t.SceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private void DestroyObject(SceneObject o)
    {
        // Switch the tree off first (OnDisable), then OnDestroy top-down, then detach.
        if (o.ActiveInHierarchy)
        {
            o.SetActiveSilently(false);
            // Passing false makes the result inactive whatever ActiveSelf says, and the subtree
            // gets its OnDisable calls before any OnDestroy.
            Apply(o, false);
        }
        MarkDestroyed(o);
        // Detaching comes last so that OnDestroy handlers still find the object in its place in
        // the tree. Only the top object is detached; its descendants stay linked beneath it.
        var parent = o.Transform.Parent;
        if (parent is not null) parent.children.Remove(o.Transform);
        else o.Scene?.RemoveRoot(o);
    }

    private void MarkDestroyed(SceneObject o)
    {
        int start = TakeComponents(o);
        try
        {
            for (int i = start; i < componentScratch.Count; i++) FinishComponent(componentScratch[i]);
        }
        finally
        {
            componentScratch.RemoveRange(start, componentScratch.Count - start);
        }
        o.IsDestroyed = true;
        o.IsDestroyPending = false;
        // Taken after the components' OnDestroy calls, so children those handlers attached are
        // included. By now this object already reads as destroyed to its children's handlers.
        start = TakeChildren(o);
        try
        {
            for (int i = start; i < childScratch.Count; i++) MarkDestroyed(childScratch[i].SceneObject);
        }
        finally
        {
            childScratch.RemoveRange(start, childScratch.Count - start);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b) DisableCall(b);
        FinishComponent(c);
        c.OwnerOrNull?.RemoveComponent(c);
    }

    /// <summary>
    /// Does not call OnDisable; callers have switched the behaviour off beforehand. Routines and
    /// delayed calls are stopped ahead of OnDestroy, which runs only if Awake was called. The
    /// IsDestroyed check lets a walk meet a component that a handler already destroyed.
    /// </summary>
    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            Calls.CancelAllOf(b);
            if (b.awoken) Invoke(b, static x => x.OnDestroy());
            Unregister(b);
        }
        c.OnComponentDestroyed();
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
    }

    internal void DontDestroyOnLoad(EngineObject target)
    {
        var o = target switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (o is null) return;
        // Scenes list only roots, so the whole tree above the target moves too.
        var root = o.Transform.Root.SceneObject;
        if (ReferenceEquals(root.Scene, PersistentScene)) return;
        root.Scene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        MoveToScene(root, PersistentScene);
    }

    // Finding

    internal IEnumerable<SceneObject> AllObjects()
    {
        // The walk is lazy and reads the live lists, so a caller must not change the hierarchy
        // while enumerating.
        foreach (var scene in LiveScenes())
            foreach (var root in scene.roots)
                foreach (var o in Walk(root))
                    yield return o;
    }

    internal IEnumerable<Scene> LiveScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        if (o.IsDestroyed) yield break;
        yield return o;
        foreach (var c in o.Transform.children)
            foreach (var d in Walk(c.SceneObject))
                yield return d;
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            if (o is T self) return self;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills the list (cleared first) in the order of <see cref="AllObjects"/>, walking the hierarchy
    /// without an enumerator per object, so a reused list makes the search allocate nothing.</summary>
    internal void FindObjectsOfType<T>(List<T> list, bool includeInactive) where T : class
    {
        list.Clear();
        foreach (var root in ActiveScene.roots) Collect(root, list, includeInactive);
        foreach (var root in PersistentScene.roots) Collect(root, list, includeInactive);
    }

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (o.IsDestroyed) return;
        // Under an inactive object everything is inactive.
        if (!includeInactive && !o.ActiveInHierarchy) return;
        // When the object itself matches, its components are not examined: a search for
        // EngineObject returns scene objects only.
        if (o is T self) list.Add(self);
        else
            foreach (var c in o.components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = o.Transform.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, list, includeInactive);
    }

    /// <summary>The first live object with the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects())
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    /// <summary>An active object by name or path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            foreach (var scene in LiveScenes())
            {
                // A leading slash is dropped, so "/Hud/Panel" is looked up as "Hud/Panel". An
                // inactive match does not end the search; the next scene is tried.
                var found = scene.Find(nameOrPath.TrimStart('/'));
                if (found is { ActiveInHierarchy: true }) return found;
            }
            return null;
        }
        foreach (var o in AllObjects())
            if (o.ActiveInHierarchy && o.Name == nameOrPath) return o;
        return null;
    }
}
