using System.Numerics;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Input;

namespace SistersRoom.Game.Save;

/// <summary>What one frame of play was given: its duration, the pointer and the keys. The runtime
/// is deterministic, so stepping a restored room with the same frames brings back the same room.</summary>
public readonly record struct FrameInput(float DeltaTime, PointerState Pointer, KeyboardState Keys)
{
    /// <summary>The longest frame a host gives (it caps a wall-clock frame at this); a longer one in a
    /// file is damage, and is never written.</summary>
    public const float MaxDeltaTime = 0.25f;

    private const int Fields = 7;

    /// <summary>The frame as a few integers; floats by their bits, so that they come back exactly.</summary>
    public JsonArray Encode()
    {
        var flags = (Pointer.Pressed ? 1 : 0) | (Pointer.Held ? 2 : 0) | (Pointer.Released ? 4 : 0) | (Pointer.SecondaryClicked ? 8 : 0);
        var (pressed, held, released) = Keys.Masks;
        return
        [
            BitConverter.SingleToInt32Bits(DeltaTime), flags,
            BitConverter.SingleToInt32Bits(Pointer.Position.X), BitConverter.SingleToInt32Bits(Pointer.Position.Y),
            pressed, held, released,
        ];
    }

    /// <summary>The frame <paramref name="node"/> holds, or null when it is not one.</summary>
    public static FrameInput? Decode(JsonNode? node)
    {
        if (node is not JsonArray a || a.Count != Fields)
        {
            return null;
        }
        var v = new int[Fields];
        for (var i = 0; i < Fields; i++)
        {
            if (a[i] is not JsonValue value || !value.TryGetValue(out v[i]))
            {
                return null;
            }
        }
        var dt = BitConverter.Int32BitsToSingle(v[0]);
        var position = new Vector2(BitConverter.Int32BitsToSingle(v[2]), BitConverter.Int32BitsToSingle(v[3]));
        if (!float.IsFinite(dt) || dt < 0 || dt > MaxDeltaTime || !float.IsFinite(position.X) || !float.IsFinite(position.Y) || (v[1] & ~15) != 0)
        {
            return null;
        }
        var pointer = new PointerState((v[1] & 1) != 0, (v[1] & 2) != 0, (v[1] & 4) != 0, position, (v[1] & 8) != 0);
        return new FrameInput(dt, pointer, KeyboardState.FromMasks(v[4], v[5], v[6]));
    }
}
