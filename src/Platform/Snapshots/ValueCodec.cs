/*
 * Turns object graphs into JSON and writes them back into live objects, using reflection instead
 * of hand-written serializers. Encode picks a form from the runtime type of the value, while
 * Decode is led by the declared type, because the JSON carries no type names. Both rely on
 * StateFields to choose and name the fields, so what one writes the other looks up under the same
 * names. Decoding prefers to fill the objects already in place, so that other holders of them see
 * the restored state. Scene objects, tweens and callbacks are handed to the SnapshotScope or
 * CallbackCodec, and what cannot be written down ends in a SnapshotException.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Snapshots;

/// <summary>Turns field values into JSON and back: numbers, texts, enums, structs field by field,
/// lists, arrays and text-keyed dictionaries, plain objects field by field, and references to the
/// scene's objects, components and tweens. Delegates, services and content that the scene data
/// sets up (listeners, animation content, the runtime) are not state and are left out, nor are
/// fields marked <see cref="NotStateAttribute"/>; a delegate field marked
/// <see cref="SavedCallbackAttribute"/> is written down as the call it holds.</summary>
internal static class ValueCodec
{
    /// <summary>
    /// The outermost value has depth 0, so a non-null value nine levels down is refused. This also
    /// ends the recursion when plain objects point back at each other, where it would otherwise
    /// overflow the stack.
    /// </summary>
    private const int MaxDepth = 8;
    /// <summary>
    /// Filled on first use per type and guarded by a lock on itself. The arrays are handed out
    /// uncopied, so callers must only read them.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    /// <summary>
    /// Compared with a field's declared type by exact match, so a derived type is not covered by
    /// its base. A field declared as Sequence is skipped, for instance, while one declared as Tween
    /// is kept; a field declared as plain object is skipped too.
    /// </summary>
    private static readonly HashSet<Type> Structural =
    [
        typeof(GameRuntime), typeof(DevLog), typeof(AnimatorController), typeof(AnimationClip), typeof(Sequence),
        typeof(MethodInfo), typeof(Type), typeof(Random), typeof(GameRandom), typeof(TweenEngine), typeof(object),
    ];

    /// <summary>The instance fields of <paramref name="type"/> and its bases that hold state.</summary>
    public static FieldInfo[] StateFields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }
            var list = new List<FieldInfo>();
            // Walks from the type up to its bases with DeclaredOnly, because reflection on a
            // derived type does not return the private fields of its bases. Each level thus adds
            // just its own fields.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // The owner link of a component is structure, not state.
                    if (t == typeof(Component) && f.FieldType == typeof(GameObject))
                    {
                        continue;
                    }
                    // A delegate type counts as structural, so the attribute is what lets a
                    // callback field back in. NotStateAttribute is tested afterwards and wins over
                    // both.
                    var saved = !IsStructural(f.FieldType) || (typeof(Delegate).IsAssignableFrom(f.FieldType) && f.IsDefined(typeof(SavedCallbackAttribute), inherit: false));
                    if (saved && !f.IsDefined(typeof(NotStateAttribute), inherit: false))
                    {
                        list.Add(f);
                    }
                }
            }
            return FieldCache[type] = [.. list];
        }
    }

    /// <summary>
    /// Looks through containers to what they hold: a List&lt;Action&gt;[] leads to
    /// List&lt;Action&gt;, then to Action, and is left out as a whole. Any IEnumerator is left out
    /// as well.
    /// </summary>
    public static bool IsStructural(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || Structural.Contains(type) || typeof(IEnumerator).IsAssignableFrom(type))
        {
            return true;
        }
        if (ElementType(type) is { } element)
        {
            return IsStructural(element);
        }
        if (DictionaryValueType(type) is { } value)
        {
            return IsStructural(value);
        }
        return false;
    }

    public static JsonNode? Encode(object? value, SnapshotScope scope, int depth = 0)
    {
        if (value is null)
        {
            return null;
        }
        if (depth > MaxDepth)
        {
            throw new SnapshotException($"state nested too deep at {value.GetType().Name}");
        }
        // The order of cases matters: scene objects, delegates, tweens and routines must be caught
        // before the field-by-field fallback, which would otherwise write out their insides
        // instead of a reference.
        switch (value)
        {
            case string s:
                return JsonValue.Create(s);
            case bool b:
                return JsonValue.Create(b);
            case Enum e:
                // Enums are saved by number, so renaming a member keeps old snapshots readable,
                // but renumbering changes what they mean.
                return JsonValue.Create(Convert.ToInt64(e, CultureInfo.InvariantCulture));
            case float f:
                // JSON has no number for NaN or the infinities, so these become text such as
                // "NaN"; Decode tells them apart by the node's string kind.
                return float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString("R", CultureInfo.InvariantCulture));
            case double d:
                return double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(d.ToString("R", CultureInfo.InvariantCulture));
            case int or long or short or byte or uint or ushort or sbyte or char:
                // All of these fit in a long, and a char goes by its code: 'A' is written as 65
                // and turned back by Convert.ChangeType.
                return JsonValue.Create(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            case GameObject or Transform or Component:
                return scope.Reference(value);
            case Delegate callback:
                return CallbackCodec.Encode(callback, scope, depth);
            case Tween t:
                // A tween for which the scope has no id is written as null, just like an empty
                // field.
                return scope.TweenId(t) is { } id ? new JsonObject { [SnapshotScope.TweenKey] = id } : null;
            case Routine r:
                // A finished routine needs no record, but a running one cannot be written down, so
                // it makes the whole encoding fail.
                return r.IsDone ? null : throw new SnapshotException($"routine {r.Name} is running");
            case IDictionary dict:
                return EncodeDictionary(dict, scope, depth);
            case IList list:
                var array = new JsonArray();
                foreach (var item in list)
                {
                    array.Add(Encode(item, scope, depth + 1));
                }
                return array;
        }
        var obj = new JsonObject();
        foreach (var field in StateFields(value.GetType()))
        {
            obj[field.Name] = Encode(field.GetValue(value), scope, depth + 1);
        }
        return obj;
    }

    /// <summary>
    /// Uses the existing value as the place to restore into where it can, and returns the object to
    /// store, which may be that same one. Callers must store the result, since for value types the
    /// existing value is only a boxed copy.
    /// </summary>
    public static object? Decode(JsonNode? node, Type declared, object? existing, SnapshotScope scope)
    {
        var nullable = Nullable.GetUnderlyingType(declared);
        if (node is null)
        {
            // Null means the default for a plain value type (0 for an int), but stays null for an
            // int? or a reference type.
            return declared.IsValueType && nullable is null ? Activator.CreateInstance(declared) : null;
        }
        var type = nullable ?? declared;
        if (type == typeof(string))
        {
            return (string?)node;
        }
        if (type == typeof(bool))
        {
            return (bool)node;
        }
        if (type.IsEnum)
        {
            return Enum.ToObject(type, (long)node);
        }
        if (type == typeof(float))
        {
            return node.GetValueKind() == System.Text.Json.JsonValueKind.String ? float.Parse((string)node!, CultureInfo.InvariantCulture) : (float)node;
        }
        if (type == typeof(double))
        {
            return node.GetValueKind() == System.Text.Json.JsonValueKind.String ? double.Parse((string)node!, CultureInfo.InvariantCulture) : (double)node;
        }
        if (type.IsPrimitive)
        {
            // ChangeType checks the range: 300 for a byte field throws an OverflowException
            // instead of wrapping.
            return Convert.ChangeType((long)node, type, CultureInfo.InvariantCulture);
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return CallbackCodec.Decode(node, type, scope);
        }
        // Markers are checked before the declared type's shape, so a field declared as an
        // interface but holding a scene object is still resolved as a reference.
        if (node is JsonObject marked && marked.ContainsKey(SnapshotScope.RefKey))
        {
            return scope.Resolve(marked, type, existing);
        }
        if (node is JsonObject tween && tween.ContainsKey(SnapshotScope.TweenKey))
        {
            return typeof(Tween).IsAssignableFrom(type) ? scope.TweenAt((int)tween[SnapshotScope.TweenKey]!) : null;
        }
        if (typeof(Routine).IsAssignableFrom(type))
        {
            return null;
        }
        if (DictionaryValueType(type) is { } valueType)
        {
            return DecodeDictionary(node.AsObject(), type, valueType, existing as IDictionary, scope);
        }
        if (ElementType(type) is { } element)
        {
            return DecodeList(node.AsArray(), type, element, existing as IList, scope);
        }
        if (type.IsInterface || type.IsAbstract)
        {
            // A service behind an interface is built by the scene; its state goes into it where it is.
            if (existing != null)
            {
                DecodeFields(node.AsObject(), existing, scope);
            }
            return existing;
        }
        // GetUninitializedObject runs no constructor and no field initializers, so a type needs no
        // parameterless constructor, but fields missing from the JSON stay zero or null.
        var target = existing ?? (type.IsValueType ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type));
        DecodeFields(node.AsObject(), target, scope);
        return target;
    }

    /// <summary>Sets the fields of <paramref name="target"/> that <paramref name="fields"/> names.</summary>
    public static void DecodeFields(JsonObject fields, object target, SnapshotScope scope)
    {
        foreach (var field in StateFields(target.GetType()))
        {
            // A field absent from the JSON keeps its current value, whereas one present as null is
            // decoded and set.
            if (!fields.TryGetPropertyValue(field.Name, out var node))
            {
                continue;
            }
            var current = field.GetValue(target);
            var value = Decode(node, field.FieldType, current, scope);
            // A struct is filled inside its box, so the same reference comes back although the
            // field still holds the old copy; it must be written back. A class instance filled in
            // place needs no write.
            if (!ReferenceEquals(value, current) || field.FieldType.IsValueType)
            {
                field.SetValue(target, value);
            }
        }
    }

    private static JsonObject EncodeDictionary(IDictionary dict, SnapshotScope scope, int depth)
    {
        var obj = new JsonObject();
        // Sorted keys, so that the same state gives the same text.
        foreach (var key in dict.Keys.Cast<object>().Select(k => k as string ?? throw new SnapshotException($"a dictionary key is {k.GetType().Name}, not text")).Order(StringComparer.Ordinal))
        {
            obj[key] = Encode(dict[key], scope, depth + 1);
        }
        return obj;
    }

    private static object DecodeDictionary(JsonObject node, Type type, Type valueType, IDictionary? existing, SnapshotScope scope)
    {
        // Refills the dictionary already held, so its other holders see the new content, and
        // builds a Dictionary when the field is declared as an interface. Values are decoded
        // without an existing object.
        var dict = existing ?? (IDictionary)Activator.CreateInstance(type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType) : type)!;
        dict.Clear();
        foreach (var (key, value) in node)
        {
            dict[key] = Decode(value, valueType, null, scope);
        }
        return dict;
    }

    private static object DecodeList(JsonArray node, Type type, Type element, IList? existing, SnapshotScope scope)
    {
        // Arrays cannot be resized, so a new one replaces the old. The second test covers a field
        // declared as, say, IReadOnlyList that holds an array.
        if (type.IsArray || existing is Array)
        {
            var array = Array.CreateInstance(element, node.Count);
            for (var i = 0; i < node.Count; i++)
            {
                array.SetValue(Decode(node[i], element, null, scope), i);
            }
            return array;
        }
        var list = existing ?? (IList)Activator.CreateInstance(type.IsInterface ? typeof(List<>).MakeGenericType(element) : type)!;
        // Matching is by position, so the counts must agree and no held item may be null. With
        // three saved and three held, item 0 fills object 0 and so on; with two held, the list is
        // cleared and rebuilt from new objects.
        if (IsPlainObject(element) && list.Count == node.Count && list.Cast<object?>().All(o => o != null))
        {
            // Objects that others may hold too keep their identity: their state goes into them.
            for (var i = 0; i < node.Count; i++)
            {
                DecodeFields(node[i]!.AsObject(), list[i]!, scope);
            }
            return list;
        }
        list.Clear();
        foreach (var item in node)
        {
            var value = Decode(item, element, null, scope);
            // A tween that had ended by the snapshot is not saved; ended or gone, it is the same to its holder.
            if (value != null || !typeof(Tween).IsAssignableFrom(element))
            {
                list.Add(value);
            }
        }
        return list;
    }

    /// <summary>
    /// Tells which elements can be filled in place. Structs are out because changes would go to a
    /// boxed copy, and scene objects and tweens because they are saved as references, not as
    /// fields.
    /// </summary>
    private static bool IsPlainObject(Type type) =>
        !type.IsValueType && type != typeof(string) && !typeof(Component).IsAssignableFrom(type)
        && type != typeof(GameObject) && type != typeof(Transform) && !typeof(Tween).IsAssignableFrom(type);

    /// <summary>
    /// Compares the generic definition itself, so a class deriving from List&lt;T&gt; gives null,
    /// as does a HashSet&lt;T&gt;.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }
        if (!type.IsGenericType)
        {
            return null;
        }
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IEnumerable<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    /// <summary>
    /// Accepts text keys only: Dictionary&lt;string, int&gt; gives int, Dictionary&lt;int,
    /// string&gt; gives null.
    /// </summary>
    private static Type? DictionaryValueType(Type type)
    {
        if (!type.IsGenericType)
        {
            return null;
        }
        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        return (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)) && args[0] == typeof(string)
            ? args[1]
            : null;
    }
}
