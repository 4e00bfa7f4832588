/*
 * Runs the title scene in a GameHarness and checks its logo, buttons, panels, music and volume
 * slider. Most tests use Click, which calls a button directly and then steps one frame; the slider
 * test taps through the real hit test, because there the place on the screen matters. Every
 * harness gets the test's own data directory, which the logo test fills before the scene is
 * loaded.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Scenes;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Scenes;

public sealed class TitleTests : IDisposable
{
    /// <summary>
    /// The backslashes belong to the name of one single folder. Paths are built with data.Under,
    /// which joins with "/" only and leaves them alone.
    /// </summary>
    private const string ClearedFolder = "Script\\Save\\SubFolderC";
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The file's presence decides, not its content: an empty file counts as cleared, a folder
    /// without the file does not.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, false)]
    [InlineData(true, "", true)]
    [InlineData(true, "1", true)]
    public void The_cleared_logo_shows_only_when_the_flag_file_is_there(bool folder, string? file, bool cleared)
    {
        if (folder)
        {
            Directory.CreateDirectory(data.Under(ClearedFolder));
        }
        if (file != null)
        {
            File.WriteAllText(data.Under(ClearedFolder, "dataC.txt"), file);
        }
        // The constructor loads the scene and steps a frame, so the folder and file have to be in
        // place before this.
        var game = new GameHarness("title", data.Path);
        var logLine = data.Under(ClearedFolder) + "クリアしています。";
        Assert.Equal(cleared ? PictureIds.TitleLogoClear : PictureIds.TitleLogo, game.Get<Image>("TitleLogo").Picture);
        Assert.Equal(cleared, game.Log.Lines.Any(l => l.Message == logLine));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("クリア") && l.Message != logLine);
        // Loading the title must not create the folder where it is missing, nor add others beside
        // it.
        Assert.Equal(folder ? [data.Under(ClearedFolder)] : [], Directory.GetDirectories(data.Path));
    }

    [Fact]
    public void The_config_buttons_set_the_page_container_to_fixed_places()
    {
        var game = new GameHarness("title", data.Path);
        var pages = game.Object("Pages").Transform;
        game.Click("ConfigBtn");
        game.Click("ConfigBtn");
        // Two clicks still give -1900, not -3800: the button sets a place and does not move the
        // pages by a distance.
        Assert.Equal(new Vector3(-1900, 0, 0), pages.LocalPosition);
        game.Click("ReBtn");
        game.Click("ReBtn");
        Assert.Equal(Vector3.Zero, pages.LocalPosition);
    }

    [Fact]
    public void The_about_panel_slides_to_the_same_place_however_often_it_is_opened_and_back_again()
    {
        var game = new GameHarness("title", data.Path);
        var panel = game.Get<ConfigPanelM>("AboutPanel");
        Assert.Equal(0, panel.canvasGroup!.Alpha);
        var parked = panel.Transform.LocalPosition;
        game.Click("ConfigBtn");
        game.Click("AboutBtn");
        // Six frames, so the second click lands while the panel is still sliding. The goal must
        // stay 1400 left of the parked place and not be counted from where the panel happens to
        // be.
        game.Wait(0.1);
        game.Click("AboutBtn");
        game.Wait(0.3);
        Assert.Equal(new Vector3(parked.X - 1400, 0, 0), panel.Transform.LocalPosition);
        Assert.Equal(1, panel.canvasGroup.Alpha);
        game.Click("AboutCloseBtn");
        game.Wait(0.3);
        Assert.Equal(parked, panel.Transform.LocalPosition);
        Assert.Equal(0, panel.canvasGroup.Alpha);
    }

    [Fact]
    public void Start_sounds_fades_to_white_and_loads_the_prologue()
    {
        var game = new GameHarness("title", data.Path);
        game.Wait(1.2);
        game.Click("StartBtn");
        Assert.Contains(SoundIds.Start, game.Get<AudioSource>("SoundSE").OneShotHistory.Select(s => s.Clip));
        var fade = game.Runtime.FindComponents<SceneFadeM>().Single();
        Assert.Equal(("prologue", 255f, 255f, 255f), (fade.afterScene, fade.red, fade.green, fade.blue));
        // With the frame stepped by Click this is 55 frames, about 0.92 s, and the title must
        // still be up. The prologue then has 0.4 s more to appear, so the test bounds the fade
        // from both sides.
        game.Wait(0.9);
        Assert.Equal("title", game.Runtime.CurrentScene);
        game.WaitForScene("prologue", 0.4);
    }

    [Fact]
    public void The_web_buttons_open_the_two_pages_and_quit_quits()
    {
        var game = new GameHarness("title", data.Path);
        game.Click("WebBtn");
        game.Click("WebMavrelBtn");
        Assert.Equal([GameSettings.PublisherSiteUrl, GameSettings.OtherWorkUrl], game.Runtime.App.OpenedUrls);
        Assert.EndsWith("/index.php/works/boardgame/mavrel", GameSettings.OtherWorkUrl);
        // Checked before the click as well, so that only EscBtn can be what asks to quit.
        Assert.False(game.Runtime.App.QuitRequested);
        game.Click("EscBtn");
        Assert.True(game.Runtime.App.QuitRequested);
    }

    [Fact]
    public void The_title_plays_its_music_and_the_sliders_are_hit_where_they_are_drawn()
    {
        var game = new GameHarness("title", data.Path);
        var music = game.Get<AudioSource>("BGM");
        Assert.Equal((SoundIds.BgmTitle, true, true), (music.Clip, music.Loop, music.IsPlaying));
        // Later lookups go by name, so a second slider of the same name would leave it open which
        // one is tested.
        Assert.Single(game.Runtime.FindAll("BgmSlider"));
        Assert.Single(game.Runtime.FindAll("SeSlider"));
        // The tap below goes through the hit test, so the config page has to be brought into view
        // first.
        game.Click("ConfigBtn");
        var slider = game.Get<Slider>("BgmSlider");
        var bar = UiGeometry.ScreenCorners(slider.GameObject);
        var left = bar[0];
        var right = bar[3];
        // Corners 0 and 3 are the ends of one long edge, and corner 1 lies across the bar from
        // corner 0. The point is a quarter of the way along and half the bar's height in.
        game.Tap(left + (right - left) * 0.25f + new Vector2(0, (bar[1] - bar[0]).Y / 2));
        Assert.Equal(0.25f, slider.Value, 2);
        Assert.Equal(0.25f, music.Volume, 2);
        Assert.Equal(0.25f, VolumeM.volumeBGM, 2);

        // The pictures follow: the fill shows a quarter of the bar, the knob sits at its end.
        var width = slider.Transform.Size.X;
        Assert.Equal(width * 0.25f, game.Object("BgmSliderFill").Transform.Size.X, 0);
        // The knob's place is measured from the bar's middle: a quarter from the left end is 0.25
        // - 0.5 = -0.25 of the width.
        Assert.Equal(width * -0.25f, game.Object("BgmSliderKnob").Transform.LocalPosition.X, 0);
    }
}
