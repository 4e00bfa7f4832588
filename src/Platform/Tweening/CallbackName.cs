namespace SistersRoom.Platform.Tweening;

/// <summary>The "Type.Method" a delegate is logged under when it throws.</summary>
internal static class CallbackName
{
    /// <summary>The type and method that wrote <paramref name="callback"/>; for a lambda, the type and
    /// method it was written in rather than the compiler's generated names.</summary>
    public static (string Type, string Method) Of(Delegate callback)
    {
        var method = callback.Method;
        var type = callback.Target?.GetType() ?? method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<'))
        {
            type = type.DeclaringType;
        }
        var name = method.Name;
        if (name.StartsWith('<'))
        {
            var close = name.IndexOf('>');
            if (close > 1)
            {
                name = name[1..close];
            }
        }
        return (type?.Name ?? nameof(Tween), name);
    }
}
