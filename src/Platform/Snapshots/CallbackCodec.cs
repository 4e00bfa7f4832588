using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Snapshots;

/// <summary>Writes down calls that are pending in the scene (tween completions, a clip's report,
/// the state of a timed routine) and builds them again. A call is a method of a scene component, of
/// an object of the game's that a scene component holds in a field, or code the compiler generated for a lambda or an iterator in the platform or one of the options'
/// code assemblies, with the variables it captured. Only those are accepted, so a snapshot can never name other code
/// to run or other types to build; anything else cannot be written down.</summary>
internal static class CallbackCodec
{
    private const string CallKey = "$call";
    private const int MaxDepth = 8;

    /// <summary>The JSON of <paramref name="callback"/>; throws when it cannot be written down.</summary>
    public static JsonNode? Encode(Delegate? callback, SnapshotScope scope, int depth = 0)
    {
        if (callback is null)
        {
            return null;
        }
        if (callback.GetInvocationList().Length != 1)
        {
            throw new SnapshotException($"a call of {callback.Method.Name} has several listeners");
        }
        var method = callback.Method;
        switch (callback.Target)
        {
            case Component c:
                if (!scope.Includes(c.GameObject) || method.DeclaringType is not { } declaring || !IsAllowedAssembly(declaring, scope.Options))
                {
                    throw new SnapshotException($"{method.Name} of {c.GetType().Name} belongs to no object of the scene");
                }
                return new JsonObject { [CallKey] = "method", ["target"] = scope.Reference(c), ["method"] = method.Name };
            case { } target when IsGenerated(target.GetType(), scope.Options):
                return new JsonObject
                {
                    [CallKey] = "closure",
                    ["type"] = target.GetType().FullName,
                    ["method"] = method.Name,
                    ["fields"] = EncodeGenerated(target, scope, depth + 1),
                };
            case { } target when IsAllowedAssembly(target.GetType(), scope.Options) && FindHolder(target, scope) is { } holder:
                // An object of the game's that a component of the scene holds: named by where it is held.
                return new JsonObject
                {
                    [CallKey] = "held",
                    ["holder"] = scope.Reference(holder.Component),
                    ["field"] = holder.Field.Name,
                    ["method"] = method.Name,
                };
            default:
                throw new SnapshotException($"a call of {method.Name} on {callback.Target?.GetType().Name ?? "nothing"} cannot be written down");
        }
    }

    private static (Component Component, FieldInfo Field)? FindHolder(object target, SnapshotScope scope)
    {
        foreach (var (_, obj) in scope.Objects.OrderBy(p => p.Key))
        {
            foreach (var component in obj.Components)
            {
                foreach (var field in ValueCodec.StateFields(component.GetType()))
                {
                    if (!field.FieldType.IsValueType && ReferenceEquals(field.GetValue(component), target))
                    {
                        return (component, field);
                    }
                }
            }
        }
        return null;
    }

    /// <summary>True when <paramref name="callback"/> can be written down.</summary>
    public static bool CanEncode(Delegate? callback, SnapshotScope scope)
    {
        try
        {
            Encode(callback, scope);
            return true;
        }
        catch (SnapshotException)
        {
            return false;
        }
    }

    /// <summary>Builds the call <paramref name="node"/> holds as a delegate of <paramref name="delegateType"/>.</summary>
    public static Delegate? Decode(JsonNode? node, Type delegateType, SnapshotScope scope)
    {
        if (node is null)
        {
            return null;
        }
        var obj = node as JsonObject ?? throw new SnapshotException("a call is not an object");
        var name = (string?)obj["method"] ?? throw new SnapshotException("a call names no method");
        object? target;
        Type type;
        switch ((string?)obj[CallKey])
        {
            case "method":
                target = scope.Resolve(obj["target"]?.AsObject() ?? throw new SnapshotException("a call has no target"), typeof(Component))
                    ?? throw new SnapshotException($"the target of {name} is gone");
                type = target.GetType();
                break;
            case "held":
                var holder = scope.Resolve(obj["holder"]?.AsObject() ?? throw new SnapshotException("a call has no holder"), typeof(Component))
                    ?? throw new SnapshotException($"the holder of {name} is gone");
                var held = ValueCodec.StateFields(holder.GetType()).FirstOrDefault(f => f.Name == (string?)obj["field"])
                    ?? throw new SnapshotException($"{holder.GetType().Name} has no field {(string?)obj["field"]}");
                target = held.GetValue(holder) ?? throw new SnapshotException($"{holder.GetType().Name}.{held.Name} holds nothing");
                type = target.GetType();
                if (!IsAllowedAssembly(type, scope.Options))
                {
                    throw new SnapshotException($"{type.Name} is no code of the game's own");
                }
                break;
            case "closure":
                type = GeneratedType((string?)obj["type"], scope.Options);
                target = RuntimeHelpers.GetUninitializedObject(type);
                DecodeGenerated(obj["fields"] as JsonObject ?? [], target, scope);
                break;
            default:
                throw new SnapshotException("a call of an unknown kind");
        }
        var method = FindMethod(type, name, delegateType, scope.Options)
            ?? throw new SnapshotException($"{type.Name} has no method {name} that fits {delegateType.Name}");
        return Delegate.CreateDelegate(delegateType, target, method);
    }

    /// <summary>The fields of an object the compiler generated (a closure, an iterator), as JSON.</summary>
    public static JsonObject EncodeGenerated(object value, SnapshotScope scope, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new SnapshotException("calls nested too deep");
        }
        var fields = new JsonObject();
        foreach (var field in GeneratedFields(value.GetType()))
        {
            fields[field.Name] = EncodeCaptured(field.GetValue(value), field.FieldType, scope, depth);
        }
        return fields;
    }

    /// <summary>Sets the fields of an object the compiler generated from <paramref name="fields"/>.</summary>
    public static void DecodeGenerated(JsonObject fields, object target, SnapshotScope scope)
    {
        foreach (var field in GeneratedFields(target.GetType()))
        {
            if (fields.TryGetPropertyValue(field.Name, out var node))
            {
                field.SetValue(target, DecodeCaptured(node, field.FieldType, scope));
            }
        }
    }

    /// <summary>The type of a generated object named <paramref name="fullName"/>, if the options allow it.</summary>
    public static Type GeneratedType(string? fullName, SnapshotOptions options)
    {
        var type = AllowedType(fullName, options);
        return IsGenerated(type, options) ? type : throw new SnapshotException($"{fullName} is no code of the game's own");
    }

    /// <summary>True for a class the compiler made for a lambda or an iterator in an allowed assembly.</summary>
    public static bool IsGenerated(Type type, SnapshotOptions options) =>
        type.IsClass && type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && type.DeclaringType != null
        && type.Name.StartsWith('<') && IsAllowedAssembly(type, options);

    private static bool IsAllowedAssembly(Type type, SnapshotOptions options) =>
        type.Assembly == typeof(CallbackCodec).Assembly || options.CodeAssemblies.Contains(type.Assembly);

    private static Type AllowedType(string? fullName, SnapshotOptions options)
    {
        if (string.IsNullOrEmpty(fullName))
        {
            throw new SnapshotException("a call names no type");
        }
        foreach (var assembly in options.CodeAssemblies.Append(typeof(CallbackCodec).Assembly))
        {
            if (assembly.GetType(fullName, throwOnError: false) is { } type)
            {
                return type;
            }
        }
        throw new SnapshotException($"there is no type {fullName}");
    }

    private static IEnumerable<FieldInfo> GeneratedFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            // What an iterator yielded last has been taken by the routine that runs it.
            .Where(f => f.Name != "<>2__current")
            .OrderBy(f => f.Name, StringComparer.Ordinal);

    private static JsonNode? EncodeCaptured(object? value, Type declared, SnapshotScope scope, int depth)
    {
        if (value is null)
        {
            return null;
        }
        if (value is Delegate callback)
        {
            return Encode(callback, scope, depth);
        }
        var type = value.GetType();
        if (IsGenerated(type, scope.Options))
        {
            return new JsonObject { ["$generated"] = type.FullName, ["fields"] = EncodeGenerated(value, scope, depth + 1) };
        }
        if (value is GameObject or Transform or Component)
        {
            return scope.Reference(value) is JsonObject reference && (string?)reference[SnapshotScope.RefKey] != SnapshotScope.Outside
                ? reference
                : throw new SnapshotException($"a call holds {type.Name} from outside the scene");
        }
        if (type.IsValueType || value is string || value is Tweening.Tween)
        {
            return ValueCodec.Encode(value, scope, depth);
        }
        // Anything else may be shared with code outside the scene: a copy of it would not be it.
        throw new SnapshotException($"a call holds a {type.Name}");
    }

    private static object? DecodeCaptured(JsonNode? node, Type declared, SnapshotScope scope)
    {
        if (node is null)
        {
            return declared.IsValueType && Nullable.GetUnderlyingType(declared) is null ? Activator.CreateInstance(declared) : null;
        }
        if (typeof(Delegate).IsAssignableFrom(declared))
        {
            return Decode(node, declared, scope);
        }
        if (node is JsonObject generated && generated.ContainsKey("$generated"))
        {
            var type = GeneratedType((string?)generated["$generated"], scope.Options);
            if (!declared.IsAssignableFrom(type))
            {
                throw new SnapshotException($"{type.Name} does not fit {declared.Name}");
            }
            var target = RuntimeHelpers.GetUninitializedObject(type);
            DecodeGenerated(generated["fields"] as JsonObject ?? [], target, scope);
            return target;
        }
        return ValueCodec.Decode(node, declared, null, scope);
    }

    private static MethodInfo? FindMethod(Type type, string name, Type delegateType, SnapshotOptions options)
    {
        var invoke = delegateType.GetMethod("Invoke") ?? throw new SnapshotException($"{delegateType.Name} is no delegate");
        var parameters = invoke.GetParameters().Select(p => p.ParameterType).ToArray();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly | BindingFlags.Instance;
        for (var t = type; t != null && t != typeof(object) && IsAllowedAssembly(t, options); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, parameters);
            if (m != null && m.ReturnType == invoke.ReturnType && !m.IsGenericMethodDefinition)
            {
                return m;
            }
        }
        return null;
    }
}
