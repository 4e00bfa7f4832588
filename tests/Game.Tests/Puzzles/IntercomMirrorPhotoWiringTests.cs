/*
 * Builds the main scene and uses reflection to check that the behaviours of the intercom, mirror
 * and photo puzzles have no reference or picture field left null.
 */
using System.Reflection;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Puzzles;

public class IntercomMirrorPhotoWiringTests
{
    [Fact]
    public void Every_reference_and_picture_the_three_puzzles_hold_is_set_in_the_main_scene()
    {
        var r = new IntercomMirrorPhotoRoom();
        Type[] puzzles = [typeof(MoniterM), typeof(KagamiUraM), typeof(KagamiObakeM), typeof(UraBgM), typeof(CorkBoardM), typeof(syashin5M), typeof(Game.Presentation.FollowShownM)];
        var missing = new List<string>();
        var found = new HashSet<Type>();
        foreach (var behaviour in r.Room.Runtime.FindComponents<Behaviour>().Where(b => puzzles.Contains(b.GetType())))
        {
            found.Add(behaviour.GetType());
            // DeclaredOnly leaves out fields inherited from base classes, so only those the
            // behaviour's own type declares are checked.
            foreach (var field in behaviour.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Strings count as well as objects and components, because the pictures are held
                // by name.
                var isReference = field.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(string);
                if (isReference && field.GetValue(behaviour) is null)
                {
                    missing.Add($"{behaviour.GameObject.Name}.{field.Name}");
                }
            }
        }
        // A type absent from the scene would have no fields to report and would pass unnoticed, so
        // each listed type must be found at least once.
        Assert.Equal(puzzles.Length, found.Count);
        Assert.Equal([], missing);
    }
}
