/*
 * Plays the bad and good ending scenes against a clock and checks what is on screen at given
 * moments. The harness gets a scene name, a save folder and an ending number; the number decides
 * picture, text and lettering. WaitUntil counts from the start of the scene, Wait from the present
 * moment, so the checks in a test must run in order of time. Most moments come in pairs just
 * before and just after an event, which pins its timing from both sides. The last tests open,
 * close and confirm the panel that leads back to the title.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Scenes;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Scenes;

public sealed class EndingTests : IDisposable
{
    private const string ClearedFolder = "Script\\Save\\SubFolderC";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string ClearedFile => data.Under(ClearedFolder, "dataC.txt");

    [Theory]
    [InlineData(2, PictureIds.BlackCatEnd, Texts.BlackCatEnd)]
    [InlineData(3, PictureIds.MirrorEnd, Texts.MirrorEnd)]
    [InlineData(4, PictureIds.PhotoEnd, Texts.PhotoEnd)]
    public void A_bad_ending_shows_its_picture_and_types_its_name(int endVar, string picture, string name)
    {
        var game = new GameHarness("gameOver", data.Path, endVar);
        var image = game.Get<Image>("EndImage");
        var text = game.Get<Text>("EndText");
        Assert.Equal(picture, image.Picture);
        // Typing starts between 1.8 s and 1.84 s and adds a letter every 0.05 s. A name of ten
        // letters is therefore complete by 1.82 + 0.5 = 2.32 s.
        game.WaitUntil(1.8);
        Assert.Equal(("", 0f), (text.Content, image.Alpha));
        game.WaitUntil(1.84);
        Assert.Equal(name[..1], text.Content);
        game.WaitUntil(1.82 + name.Length * 0.05);
        Assert.Equal(name, text.Content);
        game.WaitUntil(3.35);
        Assert.Equal(1, image.Alpha, 3);
        Assert.Equal(endVar, game.Get<GameOverM>("GameOver").resultEndVar);
        // The ending number has to reach both the scene's component and the static field, which
        // outlives the scene.
        Assert.Equal(endVar, GManager.endVar);
    }

    [Theory]
    [InlineData(2, EndingScene.BlackCatCaption, Texts.BlackCatEnd)]
    [InlineData(3, EndingScene.MirrorCaption, Texts.MirrorEnd)]
    [InlineData(4, EndingScene.PhotoCaption, Texts.PhotoEnd)]
    public void A_bad_ending_s_name_is_uncovered_in_its_lettering_as_fast_as_it_types(int endVar, string picture, string name)
    {
        // EndCaption is a window that widens over a lettering picture of fixed size. The test
        // follows the window's width, its left edge and the place of the picture behind it.
        var game = new GameHarness("gameOver", data.Path, endVar);
        var text = game.Get<Text>("EndText");
        var window = game.Object("EndCaption").Transform;
        var caption = game.Get<Image>("EndCaptionImage");
        var full = caption.Transform.Size.X;

        // The typed text stays unseen, so that the name is not shown twice.
        Assert.Equal(0, text.Color.A);
        game.WaitUntil(1.8);
        Assert.Equal(0, window.Size.X, 3);
        // The window has no width yet, so its centre is also its left edge, which must stay put
        // from here on.
        var left = window.LocalPosition.X;
        var placed = UiGeometry.ScreenCenter(caption.GameObject);

        // Whole-number division picks a moment about halfway: nine letters give 4 × 0.05 = 0.2 s
        // of typing, so the text is surely begun and not yet finished.
        game.WaitUntil(1.82 + (name.Length / 2 * 0.05));
        var typed = text.Content.Length;
        Assert.InRange(typed, 1, name.Length - 1);
        // The lettering follows the typing on the next frame.
        game.Step();
        Assert.Equal(picture, caption.Picture);
        // The uncovered share equals the typed share: 3 of 10 letters on lettering 300 wide give a
        // window of 90. Its centre then lies 45 to the right of the fixed left edge, which the
        // next check undoes.
        Assert.Equal(full * typed / name.Length, window.Size.X, 2);
        Assert.Equal(left, window.LocalPosition.X - (window.Size.X / 2), 2);
        // The lettering itself must not slide along as its window widens and its centre moves.
        Assert.Equal(placed, UiGeometry.ScreenCenter(caption.GameObject));

        game.WaitUntil(1.82 + (name.Length * 0.05));
        Assert.Equal(name, text.Content);
        game.Step();
        Assert.Equal(full, window.Size.X, 2);
        Assert.Equal(placed, UiGeometry.ScreenCenter(caption.GameObject));
    }

    [Fact]
    public void An_unknown_ending_shows_no_lettering()
    {
        var game = new GameHarness("gameOver", data.Path, 0);
        game.WaitUntil(4);
        Assert.False(game.Get<Image>("EndCaptionImage").Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void An_unknown_ending_keeps_the_scene_picture_types_nothing_and_still_offers_the_title(int endVar)
    {
        var game = new GameHarness("gameOver", data.Path, endVar);
        var button = game.Get<Image>("TitleBtn");
        // Numbers without a bad ending of their own leave the scene's picture in place, and the
        // missing name must not hold up the title button, which fades in after 3.0 s.
        Assert.Equal(PictureIds.BadEndBackground, game.Get<Image>("EndImage").Picture);
        game.WaitUntil(3.0);
        Assert.Equal(0, button.Alpha, 3);
        game.WaitUntil(4.55);
        Assert.Equal(1, button.Alpha, 3);
        Assert.Equal("", game.Get<Text>("EndText").Content);
        Assert.True(button.ReceivesTouches);
    }

    [Fact]
    public void The_good_ending_records_the_clear_before_any_text_and_never_rewrites_it()
    {
        var game = new GameHarness("gameClear", data.Path, 1);
        // The file exists as soon as the harness is built, before any waiting. Comparing bytes
        // also rules out a byte order mark or a line end after the 1.
        Assert.Equal("1"u8.ToArray(), File.ReadAllBytes(ClearedFile));
        Assert.Equal([ClearedFile], Directory.GetFiles(data.Under(ClearedFolder)));
        Assert.Equal("", game.Get<Text>("EndText").Content);

        // Emptying the file makes a second write visible: if the next run wrote its 1 again, the
        // length would no longer be 0. An empty file therefore counts as already recorded.
        File.WriteAllText(ClearedFile, "");
        _ = new GameHarness("gameClear", data.Path, 1);
        Assert.Equal(0, new FileInfo(ClearedFile).Length);
    }

    [Fact]
    public void The_good_ending_runs_its_pictures_and_passages_on_time()
    {
        var game = new GameHarness("gameClear", data.Path, 1);
        var text = game.Get<Text>("EndText");
        var sister = game.Get<Image>("Sister");
        var mirror = game.Get<Image>("Mirror");
        var caption = game.Get<Image>("GameClearCaption");
        var button = game.Get<Image>("TitleBtn");

        game.WaitUntil(2.5);
        Assert.Equal((0f, 1f), (sister.Alpha, mirror.Alpha));
        game.WaitUntil(3.5);
        Assert.Equal("", text.Content);
        game.WaitUntil(3.55);
        Assert.Equal("W", text.Content);
        game.WaitUntil(4.55);
        Assert.Equal(1, sister.Alpha, 3);

        // First passage: 4 × 0.8 s + 204 / 15 s from 3.5 s, then 2.5 s on screen.
        game.WaitUntil(20.35);
        Assert.Equal(Texts.GameClear1, text.Content);
        game.WaitUntil(22.8);
        Assert.Equal(Texts.GameClear1, text.Content);
        game.WaitUntil(22.85);
        Assert.Equal("", text.Content);
        game.WaitUntil(24.4);
        // The picture changes from sister to cat only after both images have faded out, so the
        // swap is not seen.
        Assert.Equal((0f, 0f), (sister.Alpha, mirror.Alpha));
        Assert.Equal(PictureIds.ClearSister, sister.Picture);
        game.WaitUntil(24.65);
        Assert.Equal(PictureIds.ClearCat, sister.Picture);
        game.WaitUntil(27.1);
        Assert.Equal("", text.Content);
        Assert.Equal(1, sister.Alpha, 3);
        Assert.Equal(0, mirror.Alpha, 3);
        game.WaitUntil(27.15);
        Assert.Equal("I", text.Content);

        // Second passage: 3 × 0.8 s + 159 / 15 s; the button works at once, shows 2.9 s later.
        game.WaitUntil(40.1);
        Assert.False(button.ReceivesTouches);
        game.WaitUntil(40.15);
        Assert.Equal(Texts.GameClear2, text.Content);
        Assert.True(button.ReceivesTouches);
        game.WaitUntil(41.3);
        Assert.Equal(0, caption.Alpha, 3);
        game.WaitUntil(43.0);
        Assert.True(caption.Alpha > 0.5);
        Assert.Equal(0, button.Alpha, 3);
        game.WaitUntil(45.1);
        Assert.Equal((1f, 1f), (caption.Alpha, button.Alpha));
    }

    [Theory]
    [InlineData("gameOver", 3)]
    [InlineData("gameClear", 1)]
    public void The_title_button_asks_first_and_yes_returns_to_the_title(string scene, int endVar)
    {
        var game = new GameHarness(scene, data.Path, endVar);
        var panel = game.Object("TitlePanel").Transform;
        // The panel waits at this position while closed; opening moves it to zero and No puts it
        // back at once.
        var parked = panel.LocalPosition;
        game.Click("TitleBtn");
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        game.Click("TitleNoBtn");
        Assert.Equal(parked, panel.LocalPosition);
        game.Click("TitleBtn");
        game.Wait(0.2);
        Assert.Equal(Vector3.One, panel.LocalScale);
        game.Click("TitleYesBtn");
        game.WaitForScene("title", 1.3);
        // Going back to the title does not reset the ending number.
        Assert.Equal(endVar, GManager.endVar);
    }

    [Fact]
    public void Closing_and_reopening_the_panel_at_once_shows_it_centred_growing_from_where_the_shrink_was()
    {
        var game = new GameHarness("gameOver", data.Path, 2);
        var panel = game.Object("TitlePanel").Transform;
        game.Click("TitleBtn");
        game.Wait(0.2);
        // Calls the component directly, so that closing and reopening are only the three steps
        // below apart and the shrink is still under way.
        game.Get<TitleBtnM>("TitleBtn").TitlePanelOut();
        game.Step(3);
        var shrunk = panel.LocalScale.X;
        Assert.InRange(shrunk, 0.9f, 0.999f);
        game.Get<TitleBtnM>("TitleBtn").TitlePanelIn();
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        game.Step();
        // Growth has to carry on from the shrunken scale; a restart from nothing would fall below
        // this range.
        Assert.InRange(panel.LocalScale.X, shrunk, 1f);
        game.Wait(0.15);
        // Reaching full size shows that the interrupted shrink no longer pulls on the scale.
        Assert.Equal(1, panel.LocalScale.X, 3);
    }
}
