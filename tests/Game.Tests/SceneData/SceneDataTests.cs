using System.Collections;
using System.Reflection;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.SceneData;

public class SceneDataTests
{
    public static TheoryData<string> Scenes => new(GameScenes.Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_reference_a_behaviour_holds_is_set(string scene)
    {
        var game = new GameHarness(scene);
        Assert.Empty(game.Log.Errors);
        // References taken when a behaviour starts count too: start everything, hidden objects included.
        foreach (var obj in game.Runtime.AllObjects())
        {
            obj.SetActive(true);
        }
        game.Step();
        var missing = new List<string>();
        foreach (var behaviour in game.Runtime.FindComponents<Behaviour>())
        {
            foreach (var field in behaviour.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (IsSceneReference(field.FieldType) && field.GetValue(behaviour) is null)
                {
                    missing.Add($"{behaviour.GameObject.Name}.{behaviour.GetType().Name}.{field.Name}");
                }
                else if (field.FieldType.IsArray && IsSceneReference(field.FieldType.GetElementType()!)
                    && field.GetValue(behaviour) is IEnumerable items && items.Cast<object?>().Any(i => i is null))
                {
                    missing.Add($"{behaviour.GameObject.Name}.{behaviour.GetType().Name}.{field.Name}[]");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("title", "TitleLogo StartBtn ConfigBtn ReBtn WebBtn WebMavrelBtn EscBtn")]
    [InlineData("prologue", "StoryText SkipBtn Cube")]
    [InlineData("main", "GameM PanelParent LeftArrow RightArrow TopArrow TanaBtn TokeiBtn PhoneBtn SyashinBtn KagamiBtn ArtBtn Art2Btn MoniterBtn DoorBtn HakoBtn Tips0 Tips1 Tips2 Tips3 Tips4 Tips5 AdRewardBtn AdRewardCount ItemBoxParent ItemBox1 ItemBox2 ItemBox3 ItemBox4 HakoIn Futa HakoFuta Tekagami Syashin OkimonoCat Cat NekoArt Art2 Syokubutsu DoorKnob DoorMirror HariL HariS PassPanel Moniter corkBoard")]
    [InlineData("gameOver", "EndText TitleBtn TitleYesBtn TitleNoBtn")]
    [InlineData("gameClear", "EndText TitleBtn TitleYesBtn TitleNoBtn")]
    public void The_names_scripts_use_exist_exactly_once(string scene, string names)
    {
        var game = new GameHarness(scene);
        foreach (var name in names.Split(' '))
        {
            Assert.True(game.Runtime.FindAll(name).Count == 1, $"{scene}: {name} found {game.Runtime.FindAll(name).Count} times");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Active_objects_do_not_share_a_name(string scene)
    {
        var game = new GameHarness(scene);
        var duplicates = game.Runtime.AllObjects().Where(o => o.ActiveInHierarchy)
            .GroupBy(o => o.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
    }

    private static bool IsSceneReference(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);
}
