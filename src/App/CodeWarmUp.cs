using System.Reflection;
using System.Runtime.CompilerServices;

namespace MischiefFloor.App;

/// <summary>
/// Compiles the game's, the engine's and the window's code on a background thread while the window opens and the
/// logo stands still. Built and woken for the first time, the building runs thousands of methods that have never
/// run, and compiling them on first call took well over a third of the splash's and the loading screen's time;
/// compiled here, they are ready when called. Only the window's runs warm up: a headless run or a test shows no
/// loading screen to shorten, and would only spend a core on it.
/// </summary>
public static class CodeWarmUp
{
    private static Task? running;

    /// <summary>Starts the warm-up once a process; later calls hand back the one under way.</summary>
    public static Task Start()
    {
        var started = Volatile.Read(ref running);
        if (started is not null) return started;
        Interlocked.CompareExchange(ref running, Task.Factory.StartNew(CompileAll, TaskCreationOptions.LongRunning), null);
        return running;
    }

    // The game's code first: its builders and behaviours are what the building runs first.
    private static IEnumerable<Assembly> Assemblies() =>
    [
        typeof(Game.Content.GameplayScene).Assembly,
        typeof(Engine.Scenes.Behaviour).Assembly,
        typeof(Jitter2.World).Assembly,
        typeof(Host.SceneRenderer).Assembly,
    ];

    private static void CompileAll()
    {
        foreach (var assembly in Assemblies())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException partial) { types = partial.Types.OfType<Type>().ToArray(); }
            foreach (var type in types) Compile(type);
        }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static void Compile(Type type)
    {
        // Open generic code is compiled per use; it cannot be compiled ahead of its type arguments.
        if (type.ContainsGenericParameters) return;
        try
        {
            foreach (var method in type.GetMethods(Declared)) Compile(method);
            foreach (var constructor in type.GetConstructors(Declared))
                if (!constructor.IsStatic) Compile(constructor);
        }
        catch (Exception)
        {
            // Only a head start: whatever cannot be compiled here is compiled when first called, as ever.
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception)
        {
            // As above: left to be compiled when first called.
        }
    }
}
