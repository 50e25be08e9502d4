/*
 * Checks what is kept in the data folder (files, preferences, the log) as well as text resources
 * and picture encoding. Where persistence matters, a further engine is created on the same folder
 * and takes over from the current one, since Prefs and Log are static and follow it. The picture
 * test needs no engine.
 */
namespace Runtime.Tests.Core;

public class StorageTests
{
    [Fact]
    public void Data_folder_reads_writes_appends_and_refuses_paths_outside_it()
    {
        using var t = new TestEngine();
        var f = Storage.Folder;
        // Nothing creates folder "a" beforehand, so the write has to.
        f.WriteAllText("a/b.txt", "one");
        f.AppendLine("a/log.txt", "x");
        f.AppendLine("a/log.txt", "y");
        Assert.Equal("one", f.ReadAllText("a/b.txt"));
        // Lines end in a bare \n on every platform.
        Assert.Equal("x\ny\n", f.ReadAllText("a/log.txt"));
        Assert.True(f.Exists("a/b.txt"));
        Assert.Throws<ArgumentException>(() => f.WriteAllText("../escape.txt", "no"));
    }

    [Fact]
    public void Preferences_survive_a_new_engine_on_the_same_folder()
    {
        string folder;
        using (var t = new TestEngine())
        {
            folder = t.DataFolder;
            Prefs.SetInt("2dplayed", 1);
            Prefs.SetString("name", "x");
            // Nothing is saved explicitly, so the values must have reached the folder by the time
            // this engine reads them.
            Engine.Create(new EngineOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
            Assert.Equal(1, Prefs.GetInt("2dplayed"));
            Assert.Equal("x", Prefs.GetString("name"));
            Assert.Equal(7, Prefs.GetInt("missing", 7));
        }
    }

    [Fact]
    public void The_log_file_is_named_by_the_program()
    {
        using var t = new TestEngine();
        Engine.Create(new EngineOptions { FileName = "oven", DataFolder = t.DataFolder, LogToConsole = false });
        Log.Info("preheated");
        // Replaces the engine that writes oven.log before the file is read.
        Engine.Create(new EngineOptions { DataFolder = t.DataFolder, LogToConsole = false, LogToFile = false });
        Assert.Contains("preheated", File.ReadAllText(Path.Combine(t.DataFolder, "oven.log")));
    }

    [Fact]
    public void Text_resources_are_found_with_the_extension_ignored()
    {
        using var t = new TestEngine();
        var dir = Path.Combine(t.DataFolder, "res");
        Directory.CreateDirectory(Path.Combine(dir, "Config"));
        File.WriteAllText(Path.Combine(dir, "Config", "island.json"), "[1]");
        // Resource paths are relative to the added folder.
        t.Engine.Resources.AddFolder(dir);
        Assert.Equal("[1]", Resources.LoadText("Config/island"));
        Assert.Equal("[1]", Resources.LoadText("Config/island.txt"));
        Assert.Null(Resources.LoadText("Config/none"));
    }

    [Fact]
    public void Pictures_encode_and_decode_without_a_window()
    {
        // Four bytes per pixel, 24 in all. The picture is not square, so swapped coordinates would
        // not go unnoticed: (2, 1) is its last pixel.
        var p = new Picture(3, 2, new byte[3 * 2 * 4]);
        p.SetPixel(2, 1, new Color(1, 0, 0));
        var back = Picture.Decode(p.EncodePng())!;
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(new Color(1, 0, 0), back.GetPixel(2, 1));
        // Bytes that are no picture give null, not an exception.
        Assert.Null(Picture.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }
}
