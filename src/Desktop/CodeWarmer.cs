using System.Reflection;
using System.Runtime.CompilerServices;

namespace Aquashore.Desktop;

/// <summary>Compiles the game's and the engine's methods on a background thread while the window opens and the
/// boot and loading scenes play, so world 1's first frames do not stop to compile the code they run for the first
/// time. A method the game reaches first is compiled there as before; nothing else changes.</summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Warm(assemblies)) { IsBackground = true, Name = "Code warmer", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Warm(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, t => t is not null)!;
            }
            foreach (var type in types)
            {
                // Open generics are compiled per use; there is nothing to prepare ahead.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var ctor in type.GetConstructors(Declared)) Prepare(ctor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException)
        {
            // A method the runtime will not compile ahead (an unusual signature) is compiled when first called.
        }
    }
}
