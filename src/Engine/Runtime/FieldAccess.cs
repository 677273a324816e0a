using System.Linq.Expressions;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>
/// One field, read and written by reflection at first and through compiled delegates once it is
/// used often: the cloner and the JSON reader touch thousands of fields when a project is built,
/// and reflection was most of that time; fields used a few times never pay for a compile.
/// A field of a boxed struct is written in its box, as reflection does.
/// </summary>
internal sealed class FieldAccess
{
    const int UsesBeforeCompile = 16;

    public readonly FieldInfo info;
    Func<object, object?>? get;
    Action<object, object?>? set;
    int uses;

    public FieldAccess(FieldInfo info) { this.info = info; }

    public string Name => info.Name;
    public Type FieldType => info.FieldType;

    public object? Get(object target)
    {
        if (get != null) return get(target);
        if (++uses > UsesBeforeCompile) Compile();
        return info.GetValue(target);
    }

    public void Set(object target, object? value)
    {
        if (set != null) { set(target, value); return; }
        if (++uses > UsesBeforeCompile) Compile();
        info.SetValue(target, value);
    }

    void Compile()
    {
        var owner = info.DeclaringType!;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        Expression instance = owner.IsValueType ? Expression.Unbox(target, owner) : Expression.Convert(target, owner);
        var member = Expression.Field(instance, info);
        // Null into a value-type field leaves its default, as reflection does.
        Expression incoming = info.FieldType.IsValueType
            ? Expression.Condition(Expression.Equal(value, Expression.Constant(null)), Expression.Default(info.FieldType), Expression.Convert(value, info.FieldType))
            : Expression.Convert(value, info.FieldType);
        set = Expression.Lambda<Action<object, object?>>(Expression.Assign(member, incoming), target, value).Compile();
        get = Expression.Lambda<Func<object, object?>>(Expression.Convert(member, typeof(object)), target).Compile();
    }
}
