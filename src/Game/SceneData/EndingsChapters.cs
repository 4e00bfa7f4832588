using SistersRoom.Game.Content;
using SistersRoom.Game.Save;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The chapters on the endings list: under each ending not found, its riddle and where the
/// way to it begins, with "Play from here" for the chapter before a bad ending; along the bottom, one
/// button per step of the story reached.</summary>
internal static class EndingsChapters
{
    /// <summary>Adds the riddles and chapter buttons to the endings <paramref name="panel"/>, whose
    /// rows are <c>EndingsRow1</c> … <c>EndingsRow4</c>.</summary>
    public static void Build(Transform panel, EndingsPanelM view, TitleProgressM progress, Presentation.SoundSE_M sound)
    {
        view.progress = progress;
        for (var i = 0; i < Save.EndingsRecord.Count; i++)
        {
            var row = panel.Find($"EndingsRow{i + 1}")!;
            // The name moves up to make room for the riddle and the way to it.
            view.nameTexts[i]!.Transform.LocalPosition = new System.Numerics.Vector3(110, 70, 0);
            view.riddleTexts[i] = SceneKit.Text(row, $"EndingsRiddle{i + 1}", "", new(110, -10, 600, 90), 30, Palette.Ink).Require<Text>();
            view.fromTexts[i] = SceneKit.Text(row, $"EndingsFrom{i + 1}", "", new(-20, -95, 340, 60), 26, Palette.Ink).Require<Text>();
        }
        // The chapter just before each bad ending, on that ending's row.
        foreach (var chapter in Chapter.All.Where(c => c.TowardEnding > 0))
        {
            var row = panel.Find($"EndingsRow{chapter.TowardEnding}")!;
            var key = chapter.Key;
            var button = SceneKit.LabelledButton(row, chapter.ButtonName, PictureIds.ButtonSmall, ChapterTexts.PlayFromHere, new(290, -95, 240, 70), 26, () => view.PlayChapter(key));
            button.Require<Button>().AddListener(sound.SE01Play);
            view.chapterButtons[chapter.Key] = button;
        }
        SceneKit.Text(panel, "ChaptersLabel", ChapterTexts.ChaptersLabel, new(-330, -610, 200, 80), 34, Palette.Ink);
        for (var step = 1; step <= 6; step++)
        {
            var chapter = Chapter.Story(step);
            var key = chapter.Key;
            var button = SceneKit.LabelledButton(panel, chapter.ButtonName, PictureIds.ButtonSmall, $"{step}", new(-185 + ((step - 1) * 100), -610, 90, 90), 40, () => view.PlayChapter(key));
            button.Require<Button>().AddListener(sound.SE01Play);
            view.chapterButtons[chapter.Key] = button;
        }
    }
}
