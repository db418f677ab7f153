/*
 * Exercises saving, loading and starting up from the settings file, each test in a temporary
 * folder of its own. Save and Load are checked as a pair, while Settings.Start also sets the
 * static Settings.Current and Settings.Problem and passes the values on to the sound and the
 * interface. Because that state is static, the engine is reset before and after each test. Start
 * takes the time as an argument, so the name given to a file set aside can be checked exactly.
 */
using Zestorama.Engine;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Input;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Files;

/// <summary>The settings file beside the save: written whole, set aside when it is none of ours, applied at start.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-settings-file-").FullName;
    /// <summary>
    /// Gives the stamp 20261225-103000 in the names expected below: the date, then hour, minute and
    /// second.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 25, 10, 30, 0);

    public SettingsFileTests() => EngineLoop.Reset();

    public void Dispose()
    {
        EngineLoop.Reset();
        Directory.Delete(dir, recursive: true);
    }

    private string FilePath => Settings.PathIn(dir);

    [Fact]
    public void What_is_saved_reads_back_the_same_and_nothing_is_left_beside_it()
    {
        var chosen = new Settings
        {
            MasterVolume = 0.5f, MusicVolume = 0.3f, EffectsVolume = 0.9f, WindowWidth = 1920, WindowHeight = 1080,
            FullScreen = true, UiScale = 1.25f, AntiAliasing = AntiAliasing.Smoothing, ItemColour = "Mint",
            LastVersion = "0.9.0",
        };
        chosen.Save(dir);
        // The second save goes over an existing file, and must leave neither a backup nor a
        // temporary file: the folder holds one entry.
        chosen.Save(dir);
        Assert.Equal(chosen, Settings.Load(dir));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_save_over_a_file_left_half_written_under_the_temporary_name_still_lands_whole()
    {
        File.WriteAllText(FilePath + ".new", "master_vol");
        new Settings { MasterVolume = 0.2f }.Save(dir);
        Assert.Equal(0.2f, Settings.Load(dir).MasterVolume);
        Assert.False(File.Exists(FilePath + ".new"));
    }

    public static TheoryData<string> NotSettings => new() { "binary", "oversized", "folder" };

    [Theory]
    [MemberData(nameof(NotSettings))]
    public void Something_in_its_place_that_is_no_settings_is_set_aside_and_the_defaults_used(string what)
    {
        switch (what)
        {
            case "binary": File.WriteAllBytes(FilePath, [0x00, 0xFF, 0xFE, 0x12, 0x80]); break;
            // The first line is a valid setting of 15 characters, so the file is 15 bytes over the
            // limit, and one cut short instead of refused would show up as a scale of 1.5.
            case "oversized": File.WriteAllText(FilePath, "ui_scale = 1.5\n" + new string('#', Settings.MaxBytes)); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
        }
        var started = Settings.Start(dir, Now, mayWrite: true);
        Assert.Equal(new Settings(), started);
        Assert.False(Path.Exists(FilePath));
        Assert.True(Path.Exists(FilePath + ".unreadable-20261225-103000"));
        Assert.Contains("settings.txt.unreadable-20261225-103000", Settings.Problem);

        // The next save is a fresh file of its own; what was set aside stays.
        Settings.Current.Save(dir);
        Assert.True(File.Exists(FilePath));
        Assert.True(Path.Exists(FilePath + ".unreadable-20261225-103000"));
    }

    [Fact]
    public void A_folder_the_game_may_not_write_keeps_what_is_there()
    {
        // These bytes are no settings either, but with mayWrite false Start only falls back to the
        // defaults: the file keeps its name and no problem is reported.
        File.WriteAllBytes(FilePath, [0x00, 0x01]);
        Settings.Start(dir, Now, mayWrite: false);
        Assert.Equal(new Settings(), Settings.Current);
        Assert.True(File.Exists(FilePath));
        Assert.Null(Settings.Problem);
    }

    [Fact]
    public void The_values_are_applied_at_start_to_the_sound_and_the_interface_and_brought_into_range()
    {
        File.WriteAllText(FilePath, "master_volume = 0.4\nmusic_volume = 0.25\neffects_volume = 3\nui_scale = 1.25\nwindow = 1920x1080\nfull_screen = on\n");
        Screen.SetSize(1920, 1080);
        // Read after the resize, so the factor of 1.25 checked below comes from ui_scale and not
        // from the size of the screen.
        float before = SceneManager.ActiveScene.Canvas.ScaleFactor;

        var s = Settings.Start(dir, Now, mayWrite: true);
        Assert.Same(s, Settings.Current);
        Assert.Equal(0.4f, GameAudio.MasterVolume);
        Assert.Equal(0.25f, GameAudio.MusicVolume);
        // The file asks for 3, which is brought down to the top of the range.
        Assert.Equal(1f, GameAudio.EffectsVolume);
        Assert.Equal(1.25f, UiSystem.Scale);
        Assert.Equal(before * 1.25f, SceneManager.ActiveScene.Canvas.ScaleFactor, 0.0001f);
        Assert.Equal((1920, 1080, true), (s.WindowWidth, s.WindowHeight, s.FullScreen));

        File.WriteAllText(FilePath, "ui_scale = 9\n");
        Assert.Equal(Settings.MaxUiScale, Settings.Start(dir, Now, mayWrite: true).UiScale);
        Screen.SetSize(1280, 720);
    }

    [Fact]
    public void One_shots_follow_the_effects_volume_and_looping_sources_the_music()
    {
        GameAudio.MusicVolume = 0.5f;
        GameAudio.EffectsVolume = 0.25f;
        var go = new GameObject("Speaker");
        var tune = go.AddComponent<AudioSource>();
        tune.Loop = true;
        tune.Volume = 0.8f;
        var chime = go.AddComponent<AudioSource>();
        chime.Volume = 0.8f;
        // The sources differ only in Loop: the looping one gets 0.8 × 0.5 = 0.4, the other 0.8 ×
        // 0.25 = 0.2.
        Assert.Equal(0.4f, GameAudio.VolumeOf(tune), 0.0001f);
        Assert.Equal(0.2f, GameAudio.VolumeOf(chime), 0.0001f);
    }
}
