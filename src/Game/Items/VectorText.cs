using System.Globalization;
using System.Numerics;

namespace SistersRoom.Game.Items;

/// <summary>Vectors as the touch handlers write them to the log: "(x, y)" with two decimals.</summary>
internal static class VectorText
{
    public static string Of(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2})");

    public static string Of(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");
}
