/*
 * Collects the types that a type names, by walking its metadata and decoding the IL of its
 * methods. Offences filters what Of gathers; Of reads the declarations, sends each type through
 * Parts to split generics and arrays, and calls itself for nested types. Body steps through a
 * method's instructions, resolves the tokens it meets and hands the members to Named. That walk
 * depends on OperandSize being exact, since one wrong length would make operand bytes read as
 * opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Architecture.Tests;

/// <summary>
/// Every type a type names: its base, interfaces and attributes, its members' signatures and the
/// locals, calls, field accesses and type tokens in its method bodies. Nested and compiler-made types
/// (lambdas, iterators, async state machines) are read as part of the type that declares them.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Keyed by the opcode's numeric value, in the same form Body builds: one-byte codes are their
    /// own value, two-byte codes start with 0xFE and come out negative as a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Each named type that <paramref name="forbidden"/> accepts, with where it is named.</summary>
    public static IEnumerable<string> Offences(Type type, Func<Type, bool> forbidden) =>
        Of(type).Where(r => forbidden(r.Type)).Select(r => $"{type.FullName} names {r.Type.FullName} in {r.Where}").Distinct();

    /// <summary>The types named by a type and by the types nested in it.</summary>
    public static IEnumerable<(Type Type, string Where)> Of(Type type)
    {
        // Kept as a plain list, so a type named twice is listed twice; Offences removes repeated
        // messages with Distinct.
        var found = new List<(Type, string)>();
        void Add(Type? t, string where)
        {
            if (t == null) return;
            foreach (var part in Parts(t)) found.Add((part, where));
        }

        if (type.BaseType != null) Add(type.BaseType, "its base type");
        foreach (var i in type.GetInterfaces()) Add(i, "its interfaces");
        foreach (var a in type.CustomAttributes) Add(a.AttributeType, "an attribute");
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType, $"field {f.Name}");
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType, $"property {p.Name}");
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType, $"event {e.Name}");
        // GetMethods leaves out constructors, so they are added here. The flags include static
        // ones, where static field initialisers end up.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType, $"{m.Name}'s signature");
            foreach (var p in m.GetParameters()) Add(p.ParameterType, $"{m.Name}'s signature");
            foreach (var a in m.CustomAttributes) Add(a.AttributeType, $"{m.Name}'s attributes");
            foreach (var (t, where) in Body(type, m)) Add(t, where);
        }
        // Results of nested types are merged without their own name, so an offence inside a lambda
        // or state machine is reported under the outermost type that was asked about.
        foreach (var nested in type.GetNestedTypes(Declared))
            found.AddRange(Of(nested));
        return found;
    }

    /// <summary>A type with its generic arguments and element types, each one a type of its own.</summary>
    private static IEnumerable<Type> Parts(Type t)
    {
        // Arrays, by-ref and pointer types stand for their element and are not reported
        // themselves.
        if (t.HasElementType)
        {
            foreach (var e in Parts(t.GetElementType()!)) yield return e;
            yield break;
        }
        if (t.IsGenericParameter) yield break;
        // Yields the open definition and then the arguments: Dictionary<string, List<int[]>> gives
        // Dictionary<,>, string, List<> and int. A predicate comparing with a closed generic type
        // would therefore never match.
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var p in Parts(a)) yield return p;
    }

    private static IEnumerable<(Type, string)> Body(Type owner, MethodBase m)
    {
        MethodBody? body;
        try { body = m.GetMethodBody(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { yield break; }
        // Methods without IL, such as abstract ones, have no body to read.
        if (body == null) yield break;
        string where = $"{m.Name}'s body";
        foreach (var l in body.LocalVariables) yield return (l.LocalType, where);
        var il = body.GetILAsByteArray();
        if (il == null) yield break;
        // Tokens in generic code may refer to type parameters, which ResolveMember can only bind
        // when given these arguments.
        var typeArgs = owner.IsGenericType ? owner.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            // A leading 0xFE marks a two-byte opcode: FE 01 becomes 0xFE01, which is -511 as a
            // short, while 2A stays 42.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod)
            {
                var member = m.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                foreach (var t in Named(member)) yield return (t, where);
            }
            // Operands that are not resolved must still be stepped over, so that i lands on the
            // next opcode.
            i += OperandSize(op, il, i);
        }
    }

    private static IEnumerable<Type> Named(MemberInfo? member)
    {
        switch (member)
        {
            case Type t: yield return t; break;
            case FieldInfo f: yield return f.DeclaringType!; yield return f.FieldType; break;
            case MethodBase mb:
                if (mb.DeclaringType != null) yield return mb.DeclaringType;
                if (mb is MethodInfo mi)
                {
                    yield return mi.ReturnType;
                    // A call such as Make<T>() may show its type argument neither in parameters
                    // nor in the return type, so the arguments are read separately.
                    if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) yield return a;
                }
                foreach (var p in mb.GetParameters()) yield return p.ParameterType;
                break;
        }
    }

    /// <summary>
    /// Bytes that follow the opcode. A switch stores a count and then one 4-byte target per case,
    /// so 3 cases take 4 + 4 * 3 = 16 bytes. The default covers tokens, strings, 32-bit integers,
    /// long branches and also ShortInlineR, a 4-byte float.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
