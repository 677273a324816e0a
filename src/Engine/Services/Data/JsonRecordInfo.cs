/*
 * Sorts a type into one of the kinds the JSON code can handle and, for a record, collects the
 * fields to read and write. `Of` is the way in: it builds the description on first request and
 * then serves it from a cache shared by all threads. The constructor classifies field types but
 * does not build their descriptions, so a record may hold a list of its own type without endless
 * recursion; callers ask `Of` again for each field or element type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>What the JSON reader and writer know about one type: its kind and, for records, its fields in declaration order.</summary>
internal sealed class JsonRecordInfo
{
    internal enum Kind { Unsupported, String, Bool, Integer, Float, Double, Decimal, Enum, List, Array, Record }

    static readonly ConcurrentDictionary<Type, JsonRecordInfo> cache = new();

    public readonly Type type;
    public readonly Kind kind;
    public readonly Type? elementType;
    public readonly FieldAccess[] fields = [];
    public readonly Dictionary<string, FieldAccess> byName = new(StringComparer.Ordinal);

    JsonRecordInfo(Type type)
    {
        this.type = type;
        kind = KindOf(type, out elementType);
        if (kind != Kind.Record) return;
        // Base class fields first, each level in declaration order (metadata order).
        var levels = new List<Type>();
        // Walks from the derived type up and inserts at the front, so C : B : A gives A, B, C.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) levels.Insert(0, t);
        var list = new List<FieldAccess>();
        foreach (var level in levels)
        {
            // Reflection promises no field order, hence the sort by token. Fields that are
            // readonly, marked NonSerialized or of an unsupported type are dropped here, so they
            // are neither written nor read.
            var own = level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && KindOf(f.FieldType, out _) != Kind.Unsupported)
                .OrderBy(f => f.MetadataToken);
            foreach (var f in own)
            {
                if (byName.ContainsKey(f.Name)) continue;   // a field hidden by a derived one keeps the first
                var access = new FieldAccess(f);
                byName[f.Name] = access;
                list.Add(access);
            }
        }
        fields = list.ToArray();
    }

    /// <summary>
    /// Two threads may both build a description for a new type, but only one is stored and both
    /// receive that one.
    /// </summary>
    public static JsonRecordInfo Of(Type t) => cache.GetOrAdd(t, static x => new JsonRecordInfo(x));

    /// <summary>
    /// Runs the constructor, public or not, so field initialisers supply the values for missing
    /// keys. For a plain value type such as int it gives the default, 0.
    /// </summary>
    public object Create() => Activator.CreateInstance(type, nonPublic: true)!;

    static Kind KindOf(Type t, out Type? element)
    {
        element = null;
        if (t == typeof(string)) return Kind.String;
        if (t == typeof(bool)) return Kind.Bool;
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
            || t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong)) return Kind.Integer;
        if (t == typeof(float)) return Kind.Float;
        if (t == typeof(double)) return Kind.Double;
        if (t == typeof(decimal)) return Kind.Decimal;
        if (t.IsEnum) return Kind.Enum;
        if (t.IsArray)
        {
            // An int[][] passes, since its element int[] is itself an array of rank 1; an int[,]
            // does not.
            if (t.GetArrayRank() != 1) return Kind.Unsupported;
            element = t.GetElementType()!;
            return KindOf(element, out _) == Kind.Unsupported ? Kind.Unsupported : Kind.Array;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = t.GetGenericArguments()[0];
            return KindOf(element, out _) == Kind.Unsupported ? Kind.Unsupported : Kind.List;
        }
        return IsRecord(t) ? Kind.Record : Kind.Unsupported;
    }

    /// <summary>A plain class or struct of our own with a parameterless constructor; engine objects, delegates and framework types are not records.</summary>
    static bool IsRecord(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsInterface || t.IsAbstract || t.IsGenericTypeDefinition || t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)) return false;
        // This also turns away int? and DateTime, which live in System; a type without a namespace
        // passes.
        if (t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal))) return false;
        if (t.IsValueType) return true;
        // Non-public constructors count because `Create` can call them; the two must stay in step.
        return t.IsClass && t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) != null;
    }
}
