using Zantovar.Desktop.Platform;

namespace Zantovar.Tests.Desktop;

public sealed class WindowOpenerTests
{
    // The first window is multisampled only when the command line asks for it; the settings file is read meanwhile.
    [Theory]
    [InlineData(true, null, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(null, true, true, true)]
    [InlineData(null, false, false, false)]
    [InlineData(null, null, true, false)]
    [InlineData(null, null, false, true)]
    public void Multisampling_asked_for_by_the_file_or_worth_it_on_a_graphics_card_takes_a_second_window(bool? asked,
        bool? stored, bool software, bool second)
    {
        Assert.Equal(second, WindowOpener.WantsSecondWindow(asked, stored, () => software));
    }

    [Fact]
    public void The_renderer_is_not_asked_for_when_a_setting_decides()
    {
        var asked = false;

        WindowOpener.WantsSecondWindow(null, false, () => asked = true);

        Assert.False(asked);
    }
}
