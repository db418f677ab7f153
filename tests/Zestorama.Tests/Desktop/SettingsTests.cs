/*
 * Checks how the anti-aliasing setting gets from text to a rendering choice. Settings.Parse is fed
 * raw text, Settings.Load is fed a real folder, and AntiAliasingChoice.Resolve turns the setting
 * plus a renderer name into the final mode. The loading test works in a temporary folder that
 * xUnit's per-test instance creates and Dispose removes.
 */
using Zestorama.Engine.Platform;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Desktop;

public sealed class SettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// An unknown value does not undo an earlier good one: "off" followed by "nonsense" stays Off,
    /// while "8x" alone leaves Auto.
    /// </summary>
    [Theory]
    [InlineData("", AntiAliasing.Auto)]
    [InlineData("anti_aliasing = off", AntiAliasing.Off)]
    [InlineData("anti_aliasing=Smoothing\r\n", AntiAliasing.Smoothing)]
    [InlineData("# chosen by hand\nmusic_volume = 0.4\nanti_aliasing = msaa4x\n", AntiAliasing.Msaa4x)]
    [InlineData("anti_aliasing = 8x", AntiAliasing.Auto)]
    [InlineData("anti_aliasing", AntiAliasing.Auto)]
    [InlineData("= off", AntiAliasing.Auto)]
    [InlineData("anti_aliasing = off\nanti_aliasing = nonsense", AntiAliasing.Off)]
    public void Reads_the_anti_aliasing_line_and_passes_over_what_it_does_not_know(string text, AntiAliasing expected) =>
        Assert.Equal(expected, Settings.Parse(text).AntiAliasing);

    [Fact]
    public void The_file_beside_the_save_is_read_and_none_a_folder_or_an_oversized_one_gives_the_defaults()
    {
        string path = Path.Combine(dir, Settings.FileName);
        Assert.Equal(new Settings(), Settings.Load(dir));

        File.WriteAllText(path, "anti_aliasing = off\n");
        Assert.Equal(AntiAliasing.Off, Settings.Load(dir).AntiAliasing);

        // The first line adds 20 characters to MaxBytes of filler, so the file is just over the
        // limit. Its valid "off" must not come through, which shows the whole file is passed over
        // and not cut short.
        File.WriteAllText(path, "anti_aliasing = off\n" + new string('#', Settings.MaxBytes));
        Assert.Equal(new Settings(), Settings.Load(dir));

        // The file has to go first, because a folder cannot be created under a name a file still
        // holds.
        File.Delete(path);
        Directory.CreateDirectory(path);
        Assert.Equal(new Settings(), Settings.Load(dir));
    }

    /// <summary>
    /// The Radeon name also contains "LLVM", so that word alone must not count as a software
    /// renderer.
    /// </summary>
    [Theory]
    [InlineData(AntiAliasing.Auto, "llvmpipe (LLVM 19.1.7, 256 bits)", AntiAliasing.Smoothing)]
    [InlineData(AntiAliasing.Auto, "softpipe", AntiAliasing.Smoothing)]
    [InlineData(AntiAliasing.Auto, "Software Rasterizer (swrast)", AntiAliasing.Smoothing)]
    [InlineData(AntiAliasing.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 19.1.7)", AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasing.Auto, null, AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasing.Msaa4x, "llvmpipe", AntiAliasing.Msaa4x)]
    [InlineData(AntiAliasing.Off, "NVIDIA GeForce RTX 3060", AntiAliasing.Off)]
    [InlineData(AntiAliasing.Smoothing, "NVIDIA GeForce RTX 3060", AntiAliasing.Smoothing)]
    public void Software_renderers_get_the_smoothing_pass_gpus_multisampling_and_a_setting_overrides_both(AntiAliasing setting, string? renderer, AntiAliasing expected) =>
        Assert.Equal(expected, AntiAliasingChoice.Resolve(setting, renderer));
}
