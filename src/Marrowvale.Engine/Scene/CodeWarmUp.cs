using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marrowvale.Engine;

/// <summary>
/// Compiles the game's code on a background thread soon after launch, once per process. Without it, the first
/// time a screen opens or a build completes, each method it calls for the first time is compiled in that frame:
/// tens of them, several milliseconds, felt as a hitch exactly when something happens.
/// </summary>
public static partial class CodeWarmUp
{
    static int started;

    /// <summary>Set once the warm-up has compiled everything it set out to.</summary>
    static readonly ManualResetEventSlim done = new();

    /// <summary>
    /// Blocks until a started warm-up is over; returns at once when none was started. For tools that time frames, which
    /// would otherwise time the warm-up competing with them for the compiler in a game's first seconds.
    /// </summary>
    public static void WaitUntilDone()
    {
        if (Volatile.Read(ref started) != 0)
            done.Wait();
    }

    /// <summary>Starts the warm-up of every method of <paramref name="assemblies"/>; later calls do nothing.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
            return;
        var thread = new Thread(() =>
        {
            try
            {
                Compile(assemblies);
            }
            finally
            {
                // What was looked at is let go; the compiled code stays.
                preparedTypes.Clear();
                preparedMethods.Clear();
                done.Set();
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        // Not inside the run: the warm-up must never reach a run's state from its own thread.
        using (ExecutionContext.SuppressFlow())
            thread.Start();
    }

    static void Compile(Assembly[] assemblies)
    {
        const BindingFlags Declared =
            BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        foreach (var type in Types(assembly))
        {
            // Open generics have no code of their own until they are used with real types.
            if (type.IsGenericTypeDefinition || type.IsInterface)
                continue;
            foreach (var method in type.GetMethods(Declared))
            {
                Prepare(method);
                PrepareInstantiationsCalledBy(method, assemblies);
            }
            // Type initialisers are left alone: they run where the game first needs them. What they make is used
            // later, though, so the generics they call are compiled.
            foreach (var constructor in type.GetConstructors(Declared))
            {
                if (!constructor.IsStatic)
                    Prepare(constructor);
                PrepareInstantiationsCalledBy(constructor, assemblies);
            }
        }
    }

    static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return [.. partial.Types.OfType<Type>()];
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A method that cannot be compiled ahead is compiled when it is first called, as without the warm-up.
        }
    }
}
