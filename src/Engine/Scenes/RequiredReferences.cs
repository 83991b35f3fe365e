using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace DeepCast.Engine.Scenes;

/// <summary>
/// The wake-up check of a component's wiring. A member counts as required when a builder can set it (a field that is
/// public or internal and not read-only, or a property with a getter and a public, init or internal setter) and
/// its type is a reference type declared non-nullable. Members declared <c>T?</c> and value types are skipped.
/// The check of each type is compiled once, on first wake, into one delegate that reads the members in turn.
/// </summary>
internal static class RequiredReferences
{
    private static readonly ConcurrentDictionary<Type, Func<Component, string?>?> Checks = new();
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<string>> Names = new();

    /// <summary>The members of <paramref name="componentType"/> the check requires, most derived type first.</summary>
    public static IReadOnlyList<string> Of(Type componentType) =>
        Names.GetOrAdd(componentType, static t => Members(t).Select(m => m.Name).ToList());

    /// <summary>Throws <see cref="MissingReferenceException"/> naming the first required member that is null.</summary>
    public static void Verify(Component component)
    {
        var check = Checks.GetOrAdd(component.GetType(), Compile);
        if (check?.Invoke(component) is not { } missing) return;
        throw new MissingReferenceException(component.GetType().Name, missing, component.GameObject.Name, component.GameObject.Scene.Name);
    }

    private static Func<Component, string?>? Compile(Type type)
    {
        var members = Members(type);
        if (members.Count == 0) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var typed = Expression.Variable(type, "typed");
        Expression body = Expression.Constant(null, typeof(string));
        for (var i = members.Count - 1; i >= 0; i--)
        {
            var read = Expression.MakeMemberAccess(typed, members[i]);
            body = Expression.Condition(
                Expression.ReferenceEqual(read, Expression.Constant(null, read.Type)),
                Expression.Constant(members[i].Name, typeof(string)),
                body);
        }
        var block = Expression.Block(typeof(string), [typed], Expression.Assign(typed, Expression.Convert(component, type)), body);
        return Expression.Lambda<Func<Component, string?>>(block, component).Compile();
    }

    private static List<MemberInfo> Members(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var found = new List<MemberInfo>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(declared))
                if (IsSettable(field) && IsRequired(field.FieldType, nullability.Create(field).WriteState) && seen.Add(field.Name))
                    found.Add(field);
            foreach (var property in t.GetProperties(declared))
                if (IsSettable(property) && IsRequired(property.PropertyType, nullability.Create(property).ReadState) && seen.Add(property.Name))
                    found.Add(property);
        }
        return found;
    }

    private static bool IsRequired(Type type, NullabilityState state) =>
        !type.IsValueType && !type.IsPointer && !type.IsByRef && state == NullabilityState.NotNull;

    private static bool IsSettable(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && IsBuilderVisible(field.IsPublic, field.IsAssembly, field.IsFamilyOrAssembly);

    private static bool IsSettable(PropertyInfo property)
    {
        if (property.GetMethod == null || property.GetIndexParameters().Length > 0) return false;
        var setter = property.SetMethod;
        return setter != null && IsBuilderVisible(setter.IsPublic, setter.IsAssembly, setter.IsFamilyOrAssembly);
    }

    private static bool IsBuilderVisible(bool isPublic, bool isInternal, bool isProtectedInternal) =>
        isPublic || isInternal || isProtectedInternal;
}
