/*
 * Checks the hint file that the test component keeps under the persistent data directory, and the
 * sample tree made by CreateFolderFile1. The constructor only sets paths and registers the "save"
 * scene; Start loads it and runs one frame, in which the component creates or reads its file. A
 * case can therefore prepare the disk before calling Start. Two copies of the digits matter
 * throughout: lodeText in memory and the text on disk, which change separately.
 */
using System.Text;
using SistersRoom.Game.Save;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Tests.Save;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// Where the backslash is an ordinary character, this names one folder and not three nested
    /// ones.
    /// </summary>
    private const string HintFolder = "Script\\Save\\SubFolder1";

    private readonly TempDirectory data = new();
    private readonly GameRuntime rt = new(seed: 1);
    private readonly MemoryLogSink log = new();

    public SaveFileTests()
    {
        GameHarness.NewRun();
        rt.App.PersistentDataPath = data.Path;
        // Also inside the temporary directory, so the sample tree is removed with the rest.
        rt.App.DataPath = data.Under("app");
        rt.Log.AddSink(log);
        rt.RegisterScene("save", r => SharedObjects.AddSaveObject(r));
    }

    private string HintFile => data.Under(HintFolder, "data1.txt");

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_first_start_makes_one_folder_named_with_its_backslashes_holding_the_six_default_bytes()
    {
        var save = Start();
        var folder = Assert.Single(Directory.GetDirectories(data.Path));
        Assert.Equal(HintFolder, System.IO.Path.GetFileName(folder));
        // Comparing bytes also rules out a byte order mark or a line ending.
        Assert.Equal("100000"u8.ToArray(), File.ReadAllBytes(HintFile));
        Assert.Equal("100000", save.lodeText);
        Assert.Equal(HintFile, save.filePath1);
        Assert.Equal(
            [rt.App.DataPath, data.Path, data.Under(HintFolder), HintFile],
            log.Messages.Take(4));
    }

    [Fact]
    public void An_existing_file_is_read_and_left_as_it_is()
    {
        Directory.CreateDirectory(data.Under(HintFolder));
        File.WriteAllText(HintFile, "110010");
        var save = Start();
        Assert.Equal("110010", save.lodeText);
        Assert.Equal("110010", File.ReadAllText(HintFile));
    }

    [Fact]
    public void A_file_written_with_a_byte_order_mark_reads_without_it()
    {
        Directory.CreateDirectory(data.Under(HintFolder));
        // The encoding puts three extra bytes in front of the digits; lodeText must still have
        // exactly six characters.
        File.WriteAllText(HintFile, "110111", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal("110111", Start().lodeText);
    }

    [Fact]
    public void Writes_replace_the_file_whole_and_leave_no_temporary_file_behind()
    {
        var save = Start();
        save.FileWrite("110110");
        Assert.Equal("110110"u8.ToArray(), File.ReadAllBytes(HintFile));
        Assert.Equal("110110", save.lodeText);
        // FileReset changes the disk alone and leaves lodeText at 110110, which is why the
        // FileSave that follows can bring those digits back.
        save.FileReset();
        Assert.Equal("100000"u8.ToArray(), File.ReadAllBytes(HintFile));
        Assert.Equal("110110", save.lodeText);
        save.FileSave();
        Assert.Equal("110110", File.ReadAllText(HintFile));
        Assert.Equal([HintFile], Directory.GetFiles(data.Under(HintFolder)));
    }

    [Theory]
    [InlineData("FileWrite")]
    [InlineData("FileSave")]
    [InlineData("FileReset")]
    public void A_file_that_exists_but_cannot_be_read_is_never_replaced(string write)
    {
        // A link to itself exists but every read of it fails, whoever runs the game.
        Directory.CreateDirectory(data.Under(HintFolder));
        // The relative target is resolved in the link's own folder, so the link leads back to
        // itself.
        File.CreateSymbolicLink(HintFile, "data1.txt");
        var save = Start();
        Assert.True(save.fileUnreadable);
        Assert.Equal("", save.lodeText);
        Assert.True(log.Contains("cannot be read", LogLevel.Error));

        var written = write switch
        {
            "FileWrite" => save.FileWrite("110110"),
            "FileSave" => save.FileSave(),
            _ => save.FileReset(),
        };

        Assert.False(written);
        // A replaced file would be a regular one with no link target. The single entry checked
        // next shows that no temporary file was left either.
        Assert.Equal("data1.txt", new FileInfo(HintFile).LinkTarget);
        Assert.Single(Directory.GetFileSystemEntries(data.Under(HintFolder)));
    }

    /// <summary>
    /// CalcN adds 10 to the power N to the number in lodeText: Calc4 makes 100000 into 110000, and
    /// Calc0 makes it 100001.
    /// </summary>
    [Theory]
    [InlineData("Calc4", "110000")]
    [InlineData("Calc3", "101000")]
    [InlineData("Calc2", "100100")]
    [InlineData("Calc1", "100010")]
    [InlineData("Calc0", "100001")]
    public void A_digit_editor_changes_the_working_copy_only(string editor, string expected)
    {
        var save = Start();
        // Looked up by name, so renaming an editor means changing the case data too.
        typeof(test).GetMethod(editor)!.Invoke(save, null);
        Assert.Equal(expected, save.lodeText);
        Assert.Equal(expected, save.textObj!.Content);
        Assert.Equal("100000", File.ReadAllText(HintFile));
        // Only the save button takes the working copy to disk.
        save.File1Btn();
        Assert.Equal(expected, File.ReadAllText(HintFile));
    }

    [Fact]
    public void Adding_twice_carries_into_the_next_digit()
    {
        var save = Start();
        save.Calc0();
        // The second call starts from the first one's result: 100000, 100001, 100002.
        save.Calc0();
        Assert.Equal("100002", save.lodeText);
    }

    [Fact]
    public void File_create_leaves_an_existing_file_empty()
    {
        var save = Start();
        // An existing file is cut to zero bytes, and reading it back gives an empty string, not
        // the default digits.
        save.FileCreate();
        Assert.Equal(0, new FileInfo(HintFile).Length);
        save.FileLode();
        Assert.Equal("", save.lodeText);
        Assert.Equal("", save.FileLodeTo());
    }

    [Fact]
    public void The_save_button_writes_and_logs_nothing_when_the_folder_is_gone()
    {
        var save = Start();
        // Removed after the start, so the component still holds a path whose folder is gone.
        // Saving must neither recreate the folder nor throw.
        Directory.Delete(data.Under(HintFolder), recursive: true);
        log.Clear();
        save.File1Btn();
        Assert.False(Directory.Exists(data.Under(HintFolder)));
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void The_check_logs_the_folder_and_the_file_it_finds()
    {
        var save = Start();
        log.Clear();
        Assert.True(save.FileCheck());
        Assert.Equal(["該当ディレクトあり", "該当ファイルあり"], log.Messages);
        File.Delete(HintFile);
        log.Clear();
        // The folder alone is not enough for true, though it is still logged.
        Assert.False(save.FileCheck());
        Assert.Equal(["該当ディレクトあり"], log.Messages);
    }

    [Fact]
    public void The_sample_tree_is_laid_out_under_the_application_data_directory_only()
    {
        rt.RegisterScene("sample", r => r.CreateObject("Sample").AddComponent<CreateFolderFile1>());
        rt.LoadSceneNow("sample");
        Step();
        var app = rt.App.DataPath;
        // The backslashes belong to the folder names; only the forward slashes separate levels.
        foreach (var file in new[] { "Scripts\\File\\SubFolder1/data1.txt", "Scripts\\File\\SubFolder2/data2.txt", "Scripts\\File\\SubFolder2/SubSubFolder/data3.txt" })
        {
            Assert.Equal(0, new FileInfo(app + "/" + file).Length);
        }
        // The "save" scene is not loaded here, so the hint folder must be missing as well.
        Assert.Equal([app], Directory.GetDirectories(data.Path));
    }

    [Fact]
    public void A_sample_tree_that_cannot_be_made_is_logged_and_the_scene_goes_on()
    {
        File.WriteAllText(data.Under("blocker"), "");
        // The data path is now a regular file, so no directory can be created beneath it.
        rt.App.DataPath = data.Under("blocker");
        rt.RegisterScene("sample", r => r.CreateObject("Sample").AddComponent<CreateFolderFile1>());
        rt.LoadSceneNow("sample");
        Step();
        Assert.Equal(0, rt.Log.ExceptionCount);
        Assert.True(log.Messages.Count > 2);
    }

    private test Start()
    {
        rt.LoadSceneNow("save");
        Step();
        // A start that threw would otherwise show up later as a puzzling failure in the calling
        // test.
        Assert.Equal(0, rt.Log.ExceptionCount);
        return rt.FindComponents<test>().Single();
    }

    /// <summary>
    /// One frame of a sixtieth of a second with an idle pointer, so no input affects the result.
    /// </summary>
    private void Step() => rt.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
}
