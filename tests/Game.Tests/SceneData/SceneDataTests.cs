/*
 * Checks the scenes as they are built: that references between objects are set, that they point to
 * objects carrying the component or interface the code calls, and that object names are unique
 * where they need to be. Most tests open a GameHarness per scene and walk its objects, using
 * reflection to read the fields of the behaviours. One test goes the other way: it removes a
 * reference and plays up to the place where it is used, expecting an error in the log.
 */
using System.Collections;
using System.Reflection;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Scenes;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.SceneData;

public class SceneDataTests
{
    /// <summary>
    /// Built from GameScenes.Names, so a scene added there is covered by the tests that use this
    /// list.
    /// </summary>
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
        // Findings are collected and asserted once at the end, so a failing run names all the gaps
        // of a scene and not just the first.
        var missing = new List<string>();
        foreach (var behaviour in game.Runtime.FindComponents<Behaviour>())
        {
            // Public and internal fields are what the scene data fills; private ones are the
            // behaviours' own caches.
            var fields = behaviour.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => f.IsPublic || f.IsAssembly);
            foreach (var field in fields)
            {
                // A single reference is reported when it is null and not listed in Optional. An
                // array is reported with "[]" when one of its elements is null; an array field
                // that is itself null matches neither branch and is not reported.
                if (IsSceneReference(field.FieldType) && field.GetValue(behaviour) is null
                    && !Optional.Contains($"{behaviour.GetType().Name}.{field.Name}"))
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

    /// <summary>References a scene may leave unset on purpose: the music and the effects of the
    /// prologue and the endings have no slider (they keep the volumes chosen earlier in the run).</summary>
    private static readonly HashSet<string> Optional = ["VolumeM.SoundSlider", "VolumeSEM.SoundSlider"];

    /// <summary>References whose behaviour the code calls straight through: a reference that is
    /// set but carries the wrong thing stops the game where it is used.</summary>
    public static TheoryData<string, Type, string, Type> CalledThrough => new()
    {
        { "main", typeof(HakoInM), nameof(HakoInM.kagamiUraObj), typeof(IMirrorGirl) },
        { "main", typeof(HakoInM), nameof(HakoInM.catObj), typeof(IGuardCat) },
        { "main", typeof(HakoInM), nameof(HakoInM.KagamiPanelObj), typeof(GkPanelM) },
        { "main", typeof(HakoInM), nameof(HakoInM.GameMObj), typeof(GManager) },
        { "main", typeof(PanelParentM), nameof(PanelParentM.HakoFutaObj), typeof(IBlackCatLid) },
        { "main", typeof(PieceBed), nameof(PieceBed.UraBgObj), typeof(IMirrorHint) },
        { "main", typeof(KagamiUraM), "PieceBedObj", typeof(PieceBed) },
        { "main", typeof(KagamiUraM), "UraBgObj", typeof(UraBgM) },
        { "main", typeof(KagamiUraM), "KagamiObakeObj", typeof(KagamiObakeM) },
        { "main", typeof(KagamiUraM), "GManagerObj", typeof(GManager) },
        { "main", typeof(KagamiUraM), "KagamiBtnObj", typeof(Image) },
        { "main", typeof(syashin5M), "GameMObj", typeof(GManager) },
        { "main", typeof(syashin5M), "SyashinButtonObj", typeof(Image) },
        { "main", typeof(syashin5M), "ImageObj", typeof(Image) },
        { "main", typeof(OpenPanelM), nameof(OpenPanelM.gameMObj), typeof(GManager) },
        { "main", typeof(OpenPanelM), nameof(OpenPanelM.pieceHachiObj), typeof(PieceHachi) },
        { "main", typeof(GameMenuM), nameof(GameMenuM.gameMObj), typeof(GManager) },
        { "main", typeof(GameMenuM), nameof(GameMenuM.titleControlObj), typeof(TitleBtnM) },
        { "main", typeof(GManager), nameof(GManager.TanaBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.TokeiBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.PhoneBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.SyashinBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.KagamiBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.ArtBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.Art2BtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.MoniterBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.HakoBtnObj), typeof(Image) },
        { "main", typeof(GManager), nameof(GManager.PanelParentObj), typeof(PanelParentM) },
        { "prologue", typeof(DoorSpotM), nameof(DoorSpotM.PrologueMObj), typeof(PrologueM) },
    };

    [Theory]
    [MemberData(nameof(CalledThrough))]
    public void A_reference_called_straight_through_carries_what_is_called(string scene, Type behaviour, string field, Type carried)
    {
        var game = new GameHarness(scene);
        // The type is compared exactly, so a subclass does not count as a holder. The list must
        // not be empty, or a row would pass without checking anything.
        var holders = game.Runtime.AllObjects().SelectMany(o => o.GetComponents<Behaviour>()).Where(b => b.GetType() == behaviour).ToList();
        Assert.NotEmpty(holders);
        // Some fields in the table are named by plain strings, and non-public ones are searched
        // too. A misspelt or renamed field gives null here and fails when it is read.
        var info = behaviour.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
        foreach (var holder in holders)
        {
            // A value that is not a GameObject becomes null in the cast and is reported as not
            // set.
            var target = info.GetValue(holder) as GameObject;
            Assert.True(target != null, $"{holder.GameObject.Name}.{behaviour.Name}.{field} is not set");
            // IsInstanceOfType accepts implementations and subclasses, so a row may ask for an
            // interface such as IGuardCat without naming the class behind it.
            Assert.True(target.GetComponents<object>().Any(carried.IsInstanceOfType), $"{holder.GameObject.Name}.{behaviour.Name}.{field} ({target.Name}) carries no {carried.Name}");
        }
    }

    public static TheoryData<string> MissingReferences => new() { "HakoInM.kagamiUraObj", "HakoInM.catObj", "HakoInM.KagamiPanelObj", "PanelParentM.HakoFutaObj" };

    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void A_missing_reference_is_reported_where_it_is_used_instead_of_skipping_a_step(string reference)
    {
        // The callback takes one reference out of the finished room before play begins; the rest
        // of the room stays as it is.
        var room = new Tests.Items.ItemRoom((rt, r) =>
        {
            var inside = r.Box.HakoIn.Require<HakoInM>();
            switch (reference)
            {
                case "HakoInM.kagamiUraObj":
                    inside.kagamiUraObj = null;
                    break;
                case "HakoInM.catObj":
                    inside.catObj = null;
                    break;
                case "HakoInM.KagamiPanelObj":
                    inside.KagamiPanelObj = null;
                    break;
                case "PanelParentM.HakoFutaObj":
                    rt.AllObjects().Single(o => o.Name == "PanelParent").Require<PanelParentM>().HakoFutaObj = null;
                    break;
            }
        });
        // The missing reference must cause no error yet. This ties the error expected at the end
        // to the steps played below.
        Assert.Empty(room.Log.Errors);

        if (reference == "PanelParentM.HakoFutaObj")
        {
            // The lid is used on another path than the rest: the chaos level is raised to 12, time
            // passes, and TopArrow then turns the view.
            room.Game.SetChaos(12);
            room.Step();
            room.Wait(15);
            room.Tap("TopArrow");
        }
        else
        {
            // The other three references are used by HakoInM, so the hand mirror is picked up, the
            // box opened and the mirror dragged from the first item slot into it.
            room.Tap("RightArrow");
            room.Wait(0.5);
            room.Tap("Tekagami");
            room.Tap("HakoBtn");
            room.Wait(0.3);
            room.Tap("Futa");
            room.Tap("HakoIn");
            room.Drag("ItemBox1", "HakoIn");
        }
        room.Wait(0.5);

        Assert.NotEmpty(room.Log.Errors);
    }

    [Fact]
    public void The_cats_piece_lies_under_the_cat()
    {
        var game = new GameHarness("main");
        var piece = game.Runtime.AllObjects().Single(o => o.Name == "pieceCat");
        // A piece without a parent gives null as well, so it fails in the same way as one lying
        // under the wrong object.
        Assert.NotNull(piece.Transform.Parent?.GameObject.GetComponent<IGuardCat>());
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
            // Both a missing and a doubled name fail, and the message gives the count to tell them
            // apart.
            Assert.True(game.Runtime.FindAll(name).Count == 1, $"{scene}: {name} found {game.Runtime.FindAll(name).Count} times");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Active_objects_do_not_share_a_name(string scene)
    {
        var game = new GameHarness(scene);
        // Only objects active in the hierarchy are grouped, so a hidden object may share its name
        // with another one.
        var duplicates = game.Runtime.AllObjects().Where(o => o.ActiveInHierarchy)
            .GroupBy(o => o.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
    }

    /// <summary>
    /// Covers objects, components of any kind and delegates. Arrays are not matched themselves,
    /// which is why the caller tests their element type separately.
    /// </summary>
    private static bool IsSceneReference(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t);
}
