using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace DeepCast.Storage.Json;

/// <summary>
/// List members of the record: an absent (null) list is written as [], and a list read from outside with a null
/// entry is refused, since the game never expects one. (A null list itself is refused by the nullable rules.)
/// </summary>
internal static class ListMembers
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        foreach (var member in typeInfo.Properties)
        {
            if (!IsList(member.PropertyType)) continue;
            var type = member.PropertyType;
            if (member.Get is { } get) member.Get = owner => get(owner) ?? Activator.CreateInstance(type);
            if (member.Set is { } set)
                member.Set = (owner, value) =>
                {
                    RefuseNullEntries(value as IList);
                    set(owner, value);
                };
        }
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static void RefuseNullEntries(IList? list)
    {
        if (list == null) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i] == null) throw new JsonException($"entry {i} of the list is null");
    }
}
