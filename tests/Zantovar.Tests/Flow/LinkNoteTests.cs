/*
 * Checks what the player sees when the mail or profile link cannot be opened. The main menu is
 * built whole, because the note takes the place of the key hints and must give it back when its
 * time is up.
 */
using Zantovar.Game.Flow;
using Zantovar.Game.Scenes;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Flow;

public sealed class LinkNoteTests
{
    [Theory]
    [InlineData(true, GUIActions.MailNote)]
    [InlineData(false, GUIActions.FollowNote)]
    public void A_link_no_program_takes_shows_its_address_in_the_menu_for_a_while(bool mail, string expected)
    {
        // The headless world opens no links, as a system without a handler.
        using var test = new TestWorld();
        MainMenuScene.Build(test.Scene, new LaunchSettings());
        test.Frames();
        var actions = test.Scene.Find("GUIActions")!.GetComponent<GUIActions>()!;
        var hints = test.Scene.Find("key hints plate")!;

        if (mail)
        {
            actions.sendEmail();
        }
        else
        {
            actions.follow();
        }
        test.Frames();

        Assert.Equal(expected, actions.linkNote!.Shown);
        Assert.False(hints.activeSelf, "the note and the key hints share their place");
        // The cast rounds down, so two extra frames make sure that the note's time has run out.
        test.Frames((int)(LinkNote.ShownSeconds * 60f) + 2);
        Assert.Equal("", actions.linkNote.Shown);
        Assert.True(hints.activeSelf);
    }
}
