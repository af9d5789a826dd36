using System.Reflection;
using System.Reflection.Emit;

namespace Marrowvale.Engine;

// A generic method or a method of a generic type has code of its own for each value type it is used with: a tuple of
// floats, a nullable vector, a read-only list of numbers. Such code exists only where the game calls it, so the
// warm-up reads each method's instructions for the calls it makes and compiles the closed generics it finds there.
public static partial class CodeWarmUp
{
    const BindingFlags AllDeclared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    /// <summary>The instruction set by its encoding, for stepping over each instruction's operand.</summary>
    static readonly Lazy<Dictionary<short, OpCode>> instructions = new(() =>
        typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (OpCode)field.GetValue(null)!)
            .ToDictionary(code => code.Value)
    );

    /// <summary>Closed generic types of the game's own assemblies whose methods are already compiled.</summary>
    static readonly HashSet<Type> preparedTypes = [];

    static readonly HashSet<MethodBase> preparedMethods = [];

    /// <summary>How deep the warm-up follows generic code into the generic code it calls in turn.</summary>
    const int CalleeDepth = 4;

    static void PrepareInstantiationsCalledBy(MethodBase caller, Assembly[] assemblies, int depth = 0)
    {
        if (caller.IsAbstract || caller.ContainsGenericParameters)
            return;
        byte[]? code;
        try
        {
            code = caller.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return;
        }
        if (code == null)
            return;
        var table = instructions.Value;
        for (int at = 0; at < code.Length; )
        {
            short value = code[at] == 0xFE && at + 1 < code.Length ? (short)(0xFE00 | code[at + 1]) : code[at];
            if (!table.TryGetValue(value, out var instruction))
                return;
            at += instruction.Size;
            if (instruction.OperandType == OperandType.InlineMethod && at + 4 <= code.Length)
                PrepareCalled(caller, BitConverter.ToInt32(code, at), assemblies, depth);
            at += OperandSize(instruction, code, at);
        }
    }

    static void PrepareCalled(MethodBase caller, int token, Assembly[] assemblies, int depth)
    {
        MethodBase? called;
        try
        {
            // Inside a closed generic the token may name its own type parameters, read with its arguments.
            var typeArguments = caller.DeclaringType is { IsConstructedGenericType: true } type
                ? type.GenericTypeArguments
                : null;
            var methodArguments = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
            called = caller.Module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return;
        }
        if (called == null || called.ContainsGenericParameters || called.DeclaringType is not { } owner)
            return;
        // A closed generic of the game's own (the compiler's small collections among them) is compiled whole, as
        // its other methods are reached through interfaces that name no instantiation.
        if (owner.IsConstructedGenericType && assemblies.Contains(owner.Assembly))
        {
            if (preparedTypes.Add(owner))
            {
                foreach (var method in owner.GetMethods(AllDeclared))
                    Prepare(method);
                foreach (var constructor in owner.GetConstructors(AllDeclared))
                    if (!constructor.IsStatic)
                        Prepare(constructor);
            }
            return;
        }
        if ((called.IsGenericMethod || owner.IsConstructedGenericType) && preparedMethods.Add(called))
        {
            Prepare(called);
            // Code shared by reference types mostly ships compiled; code for a value type is made for it alone, and
            // what it calls in turn is as new.
            if (depth < CalleeDepth && HasValueTypeArgument(called))
                PrepareInstantiationsCalledBy(called, assemblies, depth + 1);
        }
    }

    static bool HasValueTypeArgument(MethodBase method) =>
        (method.DeclaringType?.GenericTypeArguments ?? []).Any(IsOrHoldsValueType)
        || (method.IsGenericMethod && method.GetGenericArguments().Any(IsOrHoldsValueType));

    static bool IsOrHoldsValueType(Type type) =>
        type.IsValueType || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(IsOrHoldsValueType));

    static int OperandSize(OpCode instruction, byte[] code, int at) =>
        instruction.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            // A jump table: its length, then one target for each entry.
            OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + 4 * BitConverter.ToInt32(code, at) : code.Length,
            _ => 4,
        };
}
