/*
 * Resolves dotted paths to values by reflection, for instance members of a game object and for
 * static members of a type. ReadField picks the starting object from the first part of the path,
 * and ReadStatic finds a type and reads its first member. Both then hand the remaining parts to
 * Follow, which calls Read once per part. Names that cannot be resolved end in a
 * MissingMemberException whose message says where the path broke.
 */
using System.Reflection;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Automation;

/// <summary>Reads public fields and properties by name for <c>expect field</c> and <c>expect static</c>,
/// following dotted paths ("Transform.LocalPosition.X").</summary>
public static class MemberReader
{
    /// <summary>The value of <paramref name="path"/> (COMPONENT.MEMBER…) on <paramref name="obj"/>. COMPONENT is
    /// the simple type name of one of its components (a base type's name also serves), or
    /// "GameObject" or "Transform". Throws <see cref="MissingMemberException"/> naming what is missing.</summary>
    public static (object? Value, Type Type) ReadField(GameObject obj, string path)
    {
        var parts = path.Split('.');
        object target = parts[0] switch
        {
            "GameObject" => obj,
            "Transform" => obj.Transform,
            _ => FindComponent(obj, parts[0]),
        };
        return Follow(target, target.GetType(), parts.AsSpan(1));
    }

    /// <summary>The value of <paramref name="path"/> (TYPE.MEMBER…) where MEMBER is a public static field or
    /// property of the type whose simple name is TYPE in <paramref name="assemblies"/>.</summary>
    public static (object? Value, Type Type) ReadStatic(string path, IEnumerable<Assembly> assemblies)
    {
        var parts = path.Split('.');
        // Distinct keeps an assembly that is listed twice from making its own types look
        // ambiguous.
        var types = assemblies.Distinct()
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == parts[0] && !t.IsGenericTypeDefinition)
            .ToList();
        if (types.Count == 0)
        {
            throw new MissingMemberException($"no type named {parts[0]} in {string.Join(", ", assemblies.Select(a => a.GetName().Name))}");
        }
        // Simple names ignore the namespace, so two types may match; the full names in the message
        // show which ones clash.
        if (types.Count > 1)
        {
            throw new MissingMemberException($"{parts[0]} names several types: {string.Join(", ", types.Select(t => t.FullName))}");
        }
        var type = types[0];
        // Only the first member is looked up as static; the parts after it are instance members of
        // the value found.
        var (value, valueType) = Read(null, type, parts[1], BindingFlags.Public | BindingFlags.Static);
        return value is null ? (value, valueType) : Follow(value, valueType, parts.AsSpan(2));
    }

    private static Component FindComponent(GameObject obj, string typeName)
    {
        // An exact type name wins over a base type's name, even when a derived component comes
        // earlier in the list. Within each pass the first match is taken.
        var exact = obj.Components.FirstOrDefault(c => c.GetType().Name == typeName);
        if (exact != null)
        {
            return exact;
        }
        var derived = obj.Components.FirstOrDefault(c => BaseTypes(c.GetType()).Any(t => t.Name == typeName));
        if (derived != null)
        {
            return derived;
        }
        var has = obj.Components.Count == 0 ? "none" : string.Join(", ", obj.Components.Select(c => c.GetType().Name));
        throw new MissingMemberException($"{obj.Name} has no component {typeName} (it has {has})");
    }

    /// <summary>
    /// Yields the ancestors from nearest to farthest and stops before object, so "Object" does not
    /// match every component through System.Object. Interfaces are not included.
    /// </summary>
    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var t = type.BaseType; t != null && t != typeof(object); t = t.BaseType)
        {
            yield return t;
        }
    }

    private static (object? Value, Type Type) Follow(object? target, Type type, ReadOnlySpan<string> members)
    {
        // With no members left, the target comes back unchanged, so the path "Transform" alone
        // gives the transform itself.
        foreach (var member in members)
        {
            // Checked before each read, so a null at the end of the path is a valid result, while
            // a null with members still to follow is an error.
            if (target is null)
            {
                throw new MissingMemberException($"{type.Name} is null, so it has no {member}");
            }
            // Looks the member up on the value's runtime type, so members that only a derived
            // class has can be reached. The type returned at the end is the declared type of the
            // last member.
            var current = target;
            (target, type) = Read(current, current.GetType(), member, BindingFlags.Public | BindingFlags.Instance);
        }
        return (target, type);
    }

    private static (object? Value, Type Type) Read(object? target, Type type, string member, BindingFlags flags)
    {
        if (type.GetField(member, flags) is { } field)
        {
            return (field.GetValue(target), field.FieldType);
        }
        // Indexers are left out because they need arguments, and a property whose getter is not
        // public counts as missing.
        if (type.GetProperty(member, flags) is { } property && property.GetIndexParameters().Length == 0 && property.GetMethod is { IsPublic: true })
        {
            // Reflection wraps an exception thrown by a getter; the inner message is passed on
            // because it names the real cause.
            try
            {
                return (property.GetValue(target), property.PropertyType);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw new MissingMemberException($"{type.Name}.{member} could not be read: {e.InnerException.Message}");
            }
        }
        var kind = flags.HasFlag(BindingFlags.Static) ? "public static" : "public";
        throw new MissingMemberException($"{type.Name} has no {kind} field or property {member}");
    }
}
