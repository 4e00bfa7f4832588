using SistersRoom.Game.Content;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The room's things that take items dragged from the item box, each declared once, in the
/// order the game meets them. The drop, the targets' reactivity and the list of targets all come
/// from here.</summary>
public static class DropRules
{
    /// <summary>Every drop target of the main scene, in the game's order.</summary>
    public static readonly IReadOnlyList<DropRule> InGameOrder =
    [
        // The box takes one thing at a time, and keeps it.
        new(ObjectNames.HakoIn, (target, _) => target.GetComponent<HakoInM>() is { itemId: (int)Items.kara }, (_, _) => true),
        // The cork board takes only the photo, and keeps it.
        new(ObjectNames.CorkBoard, (_, id) => id == (int)Items.Syasin, (_, _) => true),
        // The second painting looks at whatever comes, and keeps nothing.
        new(ObjectNames.Art2, (_, _) => true, (_, _) => false),
        // The cat looks at whatever comes and keeps the comb, which the cat itself leaves in the slot.
        new(ObjectNames.Cat, (_, _) => true, (slot, _) => slot.setItemID == (int)Items.Souseigi),
        // The lid keeps the four pieces.
        new(ObjectNames.Futa, (_, _) => true, (_, id) => id is >= (int)Items.Piece01 and <= (int)Items.Piece04),
    ];

    /// <summary>The rule of <paramref name="target"/>: its own, else the room's rule for its name (so a
    /// target made after the scene was built still takes what its name says), else null.</summary>
    public static DropRule? Of(GameObject target) =>
        target.GetComponent<TakesDrops>()?.Rule ?? InGameOrder.FirstOrDefault(r => r.Name == target.Name);

    /// <summary>Gives every object of <paramref name="rt"/> named by one of <paramref name="rules"/>
    /// its rule, and a reactivity while an item is carried if it has none of its own.</summary>
    public static void Attach(GameRuntime rt, IEnumerable<DropRule> rules)
    {
        var byName = rules.ToDictionary(r => r.Name);
        foreach (var target in rt.AllObjects().Where(o => byName.ContainsKey(o.Name)).ToList())
        {
            target.AddComponent<TakesDrops>().Rule = byName[target.Name];
            if (target.GetComponent<IReactivity>() is null)
            {
                target.AddComponent<DropTarget>();
            }
        }
    }
}
