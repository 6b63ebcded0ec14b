/*
 * Checks how multisampling is decided and remembered. A renderer's name tells software from a GPU,
 * a command line setting can force the choice either way, and a saved choice counts when that
 * setting is empty. A null result means nothing is forced. The last test takes the saved choice
 * through the settings file and back.
 */
using Spronk.Desktop.Rendering;
using Spronk.Desktop.Settings;
using Spronk.Engine.Application;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Rendering;

public sealed class MultisamplingTests
{
    /// <summary>
    /// Single words are not enough to go by: "LLVM" and "Mesa" occur in names on both sides. A
    /// missing or empty name counts as a GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_software_renderer_is_told_apart_from_a_gpu_by_its_name(string? renderer, bool software) =>
        Assert.Equal(software, Multisampling.IsSoftware(renderer));

    /// <summary>
    /// Case and surrounding spaces do not matter, and an unknown word such as "8x" forces nothing,
    /// just like "auto".
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData(" ON ", true)]
    [InlineData("true", true)]
    [InlineData("off", false)]
    [InlineData("0", false)]
    [InlineData("auto", null)]
    [InlineData("", null)]
    [InlineData("8x", null)]
    public void The_setting_forces_it_or_leaves_it_to_the_renderer(string setting, bool? forced) =>
        Assert.Equal(forced, Multisampling.Forced(setting));

    /// <summary>
    /// "auto" differs from an empty setting: it overrides a saved Off and gives null, while empty
    /// lets the saved choice through.
    /// </summary>
    [Theory]
    [InlineData("", MultisampleChoice.On, true)]
    [InlineData("", MultisampleChoice.Off, false)]
    [InlineData("", MultisampleChoice.Auto, null)]
    [InlineData("off", MultisampleChoice.On, false)]
    [InlineData("on", MultisampleChoice.Off, true)]
    [InlineData("auto", MultisampleChoice.Off, null)]
    public void The_command_line_wins_over_the_settings_file_for_one_launch(string setting, MultisampleChoice saved, bool? forced) =>
        Assert.Equal(forced, Multisampling.Forced(setting, saved));

    [Fact]
    public void The_choice_is_kept_in_the_settings_file()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        File.WriteAllText(Path.Combine(folder.Path, HostSettingsFile.FileName), "{\"multisampling\": \"Off\"}");
        var (_, display) = new HostSettingsFile(folder.Path, log.Add).LoadInto();
        Assert.Equal(MultisampleChoice.Off, display.Multisampling);

        display.Multisampling = MultisampleChoice.On;
        new HostSettingsFile(folder.Path, log.Add).Save(HostSettings.From(new PlayerSettings(), display));
        // A new HostSettingsFile does the reading, so the value has to come from disk and not from
        // the object that saved it.
        Assert.Equal(MultisampleChoice.On, new HostSettingsFile(folder.Path, log.Add).LoadInto().Display.Multisampling);
        Assert.Contains("\"On\"", File.ReadAllText(Path.Combine(folder.Path, HostSettingsFile.FileName)));
        Assert.Empty(log);
    }
}
