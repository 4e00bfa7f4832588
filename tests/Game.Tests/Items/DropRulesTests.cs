/*
 * Checks the declared drop rules against the real main scene, one test case per rule name.
 */
using SistersRoom.Game.Items;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

public class DropRulesTests
{
    public static TheoryData<string> RuleNames() => [.. DropRules.InGameOrder.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void Every_declared_target_is_one_tagged_object_of_the_room_that_holds_its_rule_and_reacts_while_an_item_is_carried(string name)
    {
        // A new scene per name keeps cases apart; the rule must be the very instance declared, not
        // an equal copy.
        var room = new GameHarness("main");

        var target = Assert.Single(room.Runtime.FindAll(name));
        Assert.Equal("Gimmick", target.Tag);
        Assert.Same(DropRules.InGameOrder.Single(r => r.Name == name), target.Require<TakesDrops>().Rule);
        Assert.NotNull(target.GetComponent<IReactivity>());
    }
}
